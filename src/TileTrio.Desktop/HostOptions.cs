using System.Globalization;

namespace TileTrio.Desktop;

/// <summary>How the host runs: window size, where data lives, the seed, and the unattended modes.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Folder for saved data; null keeps the caller's choice of storage.</summary>
    public string? DataDirectory { get; init; }
    public ulong? Seed { get; init; }
    /// <summary>PNG file written from the back buffer just before the host exits on its own.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Seconds of real time after which the host exits by itself; null runs until closed.</summary>
    public float? ExitAfterSeconds { get; init; }
    /// <summary>Runs the frames without a window, at a fixed frame time.</summary>
    public bool Headless { get; init; }
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    public const string Usage =
        "Options: --size WxH  --data DIR  --seed N  --screenshot FILE.png  --exit-after SECONDS  --headless  --help";

    /// <summary>Reads the options from the command line; error is set (and options null) on a bad one.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        var o = new HostOptions();
        error = null;
        help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h": help = true; return o;
                case "--headless": o = o with { Headless = true }; break;
                case "--size" when Next() is { } s && TryParseSize(s, out int w, out int h): o = o with { Width = w, Height = h }; break;
                case "--data" when Next() is { } d: o = o with { DataDirectory = d }; break;
                case "--seed" when Next() is { } n && ulong.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed): o = o with { Seed = seed }; break;
                case "--screenshot" when Next() is { } f: o = o with { ScreenshotPath = f }; break;
                case "--exit-after" when Next() is { } t && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float sec) && sec >= 0f:
                    o = o with { ExitAfterSeconds = sec };
                    break;
                default:
                    error = "Unknown or incomplete option: " + a;
                    return null;
            }
        }
        return o;
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
