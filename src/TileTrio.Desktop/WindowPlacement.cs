using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Where the window was and how large, kept in the player's preferences (written with them, atomically)
/// as "x,y,width,height" under <see cref="Key"/>: the next start opens it there. The full-screen state is
/// kept apart; this is the window's size and place when it is not full screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string Key = "WINDOW";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height}");

    /// <summary>Reads "x,y,width,height"; null for anything else, or a size below the smallest window.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] < DesktopGame.MinimumWidth || n[3] < DesktopGame.MinimumHeight) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3]);
    }

    /// <summary>The stored placement; none when nothing is stored, and none with a log line when what is stored cannot be read.</summary>
    public static WindowPlacement? Load(IPreferenceStore prefs, Logger log)
    {
        if (!prefs.HasKey(Key)) return null;
        string text = prefs.GetString(Key, "");
        if (Parse(text) is { } placement) return placement;
        log.Warning($"Stored window place \"{text}\" unreadable; the window opens at its default size");
        return null;
    }

    public void Store(IPreferenceStore prefs) => prefs.SetString(Key, ToString());

    /// <summary>
    /// The placement moved and shrunk onto a display of that size (its origin at 0, 0), so that a window
    /// kept on a larger or a since-removed screen opens whole and in sight.
    /// </summary>
    public WindowPlacement Within(int displayWidth, int displayHeight)
    {
        int width = Math.Clamp(Width, DesktopGame.MinimumWidth, Math.Max(DesktopGame.MinimumWidth, displayWidth));
        int height = Math.Clamp(Height, DesktopGame.MinimumHeight, Math.Max(DesktopGame.MinimumHeight, displayHeight));
        int x = Math.Clamp(X, 0, Math.Max(0, displayWidth - width));
        int y = Math.Clamp(Y, 0, Math.Max(0, displayHeight - height));
        return new WindowPlacement(x, y, width, height);
    }
}
