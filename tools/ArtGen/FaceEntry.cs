namespace TileTrio.ArtGen;

/// <summary>One tile face: a single emoji code point and its plain name.</summary>
public readonly record struct FaceEntry(int Codepoint, string Name)
{
    public string Text => char.ConvertFromUtf32(Codepoint);
}
