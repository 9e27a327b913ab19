namespace TileTrio.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple,
    /// <summary>Nine-slice: the border keeps its size, the middle stretches to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
