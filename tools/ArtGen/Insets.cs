namespace TileTrio.ArtGen;

/// <summary>Nine-slice border widths in pixels: the corners keep their size, the middle stretches.</summary>
public readonly record struct Insets(int Left, int Top, int Right, int Bottom)
{
    public override string ToString() => $"left {Left}, top {Top}, right {Right}, bottom {Bottom}";
}
