namespace TileTrio.Engine;

/// <summary>Names a sound; the host's audio backend finds the sound data by this name.</summary>
public sealed class AudioClip(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
