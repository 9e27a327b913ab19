namespace TileTrio.Engine;

/// <summary>One graphic of the interface as this frame draws and hit-tests it.</summary>
readonly struct UIItem(Graphic graphic, float alpha, bool blocks, Camera camera, Rect clip)
{
    public Graphic Graphic { get; } = graphic;
    /// <summary>Product of the canvas groups above.</summary>
    public float Alpha { get; } = alpha;
    /// <summary>Whether the pointer stops here (raycast target, not under a non-blocking group).</summary>
    public bool Blocks { get; } = blocks;
    public Camera Camera { get; } = camera;
    /// <summary>Render-target pixels it is cut to; <see cref="RectMask.Unclipped"/> when no mask is above it.</summary>
    public Rect Clip { get; } = clip;
}
