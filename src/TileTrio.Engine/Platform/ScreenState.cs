namespace TileTrio.Engine;

/// <summary>The window's size in pixels as the host last reported it; one per world.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Changed;

    /// <summary>Sets the size; sizes below one pixel count as one. Raises <see cref="Changed"/> only on a change.</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Changed?.Invoke();
    }
}
