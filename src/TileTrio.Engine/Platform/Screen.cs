namespace TileTrio.Engine;

/// <summary>The window's size in pixels. Screen coordinates have their origin at the bottom-left corner, y up.</summary>
public static class Screen
{
    public static ScreenState State => Runtime.Current.Single(static () => new ScreenState());

    public static int Width => State.Width;
    public static int Height => State.Height;

    /// <summary>Called by the host when the back buffer changes size.</summary>
    public static void SetSize(int width, int height) => State.SetSize(width, height);

    public static event Action? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }
}
