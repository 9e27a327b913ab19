namespace TileTrio.Engine;

public enum PreferenceKind { Int, Float, String }

/// <summary>One stored entry; a key holds exactly one kind, and reading it as another kind yields the default.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);
}
