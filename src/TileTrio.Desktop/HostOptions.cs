using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Desktop;

/// <summary>How the host runs: window size, where data lives, the seed, and the unattended modes.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Whether the size came from the command line; the default size shrinks to fit a smaller screen.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Folder for player data and the log; null means the user's data directory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Seed of the random source; null draws one at start.</summary>
    public ulong? Seed { get; init; }
    /// <summary>PNG file written from the back buffer just before the host exits on its own.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Seconds of game time after which the host exits by itself; null runs until closed.</summary>
    public float? ExitAfterSeconds { get; init; }
    /// <summary>The built-in player taps the tiles and the screens' buttons.</summary>
    public bool AutoPlay { get; init; }
    /// <summary>Runs the frames without a window, at a fixed frame time, autoplaying.</summary>
    public bool Headless { get; init; }
    /// <summary>Finished levels after which an autoplaying run exits; null plays on.</summary>
    public int? Levels { get; init; }
    /// <summary>The language of the texts, stored as the player's choice; null keeps the stored one.</summary>
    public Language? Language { get; init; }
    /// <summary>File the host writes each presented frame's clock and CPU time into when it exits (for the benchmarks).</summary>
    public string? FrameStatsPath { get; init; }
    /// <summary>The desktop ad network's behaviour for this run; null takes the player's setting.</summary>
    public AdNetworkMode? Ads { get; init; }
    /// <summary>The screen opened once the first level is in play (a name <see cref="OpenScreens"/> knows); null opens none.</summary>
    public string? Open { get; init; }
    /// <summary>Key presses the run makes by itself, in game-time order; empty makes none.</summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = [];
    /// <summary>Turns the only-winnable-levels mode on (the setting is stored).</summary>
    public bool Winnable { get; init; }
    /// <summary>The autoplayer plays the solver's winning line instead of the greedy chooser's picks.</summary>
    public bool SolverPlayer { get; init; }
    /// <summary>Adds the debug buttons that fill the booster stocks.</summary>
    public bool DebugStock { get; init; }
    /// <summary>Before the built-in player plays, it walks the pause screen, the level list and the settings' music switch.</summary>
    public bool Tour { get; init; }
    /// <summary>The guide is shown again from the first move on, as on a first start.</summary>
    public bool Tutorial { get; init; }
    public DrawMode Draw { get; init; }
    /// <summary>Endpoint the metrics events are also sent to; null takes the stored setting.</summary>
    public string? MetricsUrl { get; init; }
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>False for an unattended run without a data directory: it touches no file of the player's, the log included.</summary>
    public bool Persist => !Unattended || DataDirectory != null;

    /// <summary>Nobody at the keyboard: the built-in player plays, or a headless run plays its keys.</summary>
    public bool Unattended => AutoPlay || Headless;

    public const string Usage =
        """
        Usage: TileTrio.Desktop [options]
        An option's value follows it or comes after an equals sign: --seed 7 or --seed=7.
          --data-dir DIR         player data and the log file tiletrio.log (default: the user's data directory)
          --seed N               seed of the random source (default: a fresh one each run)
          --size WxH             window size in pixels (default 540x960)
          --screenshot FILE      write a PNG of the window when the run exits by itself (needs --exit-after or --levels)
          --exit-after SECONDS   exit after this many seconds of game time
          --autoplay             a built-in player taps the tiles and the screens' buttons
          --levels N             with --autoplay or --headless: exit after N finished levels
          --lang zh|en           show the texts in Chinese or English from now on (the choice is stored)
          --open SCREEN          open a screen once the first level is in play: home, pause, levels, settings, about, daily, wheel, chest,
                                 leaderboard, privacy, consent, rewarded, interstitial,
                                 or win / lose (ends that level so)
          --keys T:KEY,...       press keys at these seconds of game time (KEY: H S Z P Space Enter Esc Backspace F11
                                 Up Down Left Right Tab Shift+Tab)
          --debug-stock          add debug buttons that fill the hint, shuffle and undo stocks
          --winnable             deal only levels the solver proves winnable from now on (the choice is stored)
          --player greedy|solver what the autoplayer taps: the greedy choice (default) or the solver's winning line
          --tour                 with --autoplay: first open the pause screen, drag the level list, pick a level, switch the music on
          --tutorial             show the guide again: the first move on the board, the tray rule, the stars, each booster
          --headless             no window: autoplay (or play the --keys) at 60 frames per game second, as fast as it goes
          --frame-stats FILE     at exit, write each presented frame's clock and process CPU time to FILE
          --ads house|none|flaky our own ads (default), no ad ever loads, or half the loads fail
          --draw changes|copy|direct
                                 changes (default): draw a frame only when it looks different, only
                                 where it does, from caches; copy: the same through a kept copy of
                                 the frame; direct: draw every frame in full
          --metrics-url URL      also send the metrics events to this http or https endpoint (default: off)
          --version              print the version and exit
          --help                 show this text
        Autoplaying runs print one JSON line per finished level, e.g.
          {"level":0,"result":"win","time":41.25,"stars":3,"boosters":{"hint":0,"shuffle":0,"revert":0,"revive":0},"verdict":"winnable","nodes":57}
        and keep the player's progress in memory, with no log file, unless --data-dir is given.
        """;

    /// <summary>
    /// Reads the options from the command line; error is set (and options null) on a bad one. An
    /// option's value follows it as the next argument or after an equals sign (--seed 7, --seed=7).
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help) =>
        Parse(args, out error, out help, out _);

    /// <summary>As above; version is set when --version asks for the version and nothing else.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error, out bool help, out bool version)
    {
        var o = new HostOptions();
        error = null;
        help = false;
        version = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? inline = null;
            int equals = flag.IndexOf('=');
            if (flag.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = flag[(equals + 1)..];
                flag = flag[..equals];
                if (!IsValueFlag(flag))
                {
                    error = IsSwitch(flag) ? $"{flag} takes no value" : "unknown option " + flag;
                    return null;
                }
            }
            if (flag is "--help" or "-h")
            {
                help = true;
                return o;
            }
            if (flag == "--version")
            {
                version = true;
                return o;
            }
            if (flag == "--winnable")
            {
                o = o with { Winnable = true };
                continue;
            }
            if (flag == "--debug-stock")
            {
                o = o with { DebugStock = true };
                continue;
            }
            if (flag == "--tour")
            {
                o = o with { Tour = true };
                continue;
            }
            if (flag == "--tutorial")
            {
                o = o with { Tutorial = true };
                continue;
            }
            if (flag is "--autoplay" or "--headless")
            {
                o = flag == "--autoplay" ? o with { AutoPlay = true } : o with { Headless = true };
                continue;
            }
            if (inline is null && i + 1 >= args.Count)
            {
                error = IsValueFlag(flag) ? $"{flag} needs a value" : "unknown option " + LogText.Quote(flag);
                return null;
            }
            string value = inline ?? args[++i];
            var next = Apply(o, flag, value, out error);
            if (next is null) return null;
            o = next;
        }
        return Check(o, out error);
    }

    static bool IsSwitch(string flag) => flag is "--help" or "--version" or "--winnable" or "--debug-stock" or "--tour" or "--autoplay" or "--headless";

    static bool IsValueFlag(string flag) => flag is "--data-dir" or "--seed" or "--size" or "--screenshot" or "--exit-after" or "--levels" or "--lang" or "--frame-stats" or "--ads" or "--open" or "--keys" or "--draw" or "--metrics-url" or "--player";

    static HostOptions? Apply(HostOptions o, string flag, string value, out string? error)
    {
        error = null;
        switch (flag)
        {
            case "--data-dir" when value.Length > 0: return o with { DataDirectory = value };
            case "--screenshot" when value.Length > 0: return o with { ScreenshotPath = value };
            case "--frame-stats" when value.Length > 0: return o with { FrameStatsPath = value };
            case "--draw" when value is "changes" or "copy" or "direct":
                return o with { Draw = value == "direct" ? DrawMode.Direct : value == "copy" ? DrawMode.Copy : DrawMode.Changes };
            case "--size" when TryParseSize(value, out int w, out int h): return o with { Width = w, Height = h, SizeGiven = true };
            case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed):
                return o with { Seed = seed };
            case "--exit-after" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s):
                return o with { ExitAfterSeconds = s };
            case "--keys" when ScriptedKey.ParseList(value) is { } keys: return o with { Keys = keys };
            case "--open" when OpenScreens.Contains(value): return o with { Open = value };
            case "--open":
                error = $"unknown screen for --open: \"{LogText.Quote(value)}\" (known: {OpenScreens.Names})";
                return null;
            case "--lang" when Texts.TryParse(value, out var language): return o with { Language = language };
            case "--levels" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                return o with { Levels = n };
            case "--ads" when AdsSetting.TryParse(value, out var ads): return o with { Ads = ads };
            case "--metrics-url" when MetricsSender.TryParse(value, out _): return o with { MetricsUrl = value };
            case "--player" when value is "greedy" or "solver": return o with { SolverPlayer = value == "solver" };
        }
        error = IsValueFlag(flag) ? $"bad value for {flag}: \"{LogText.Quote(value)}\"" : "unknown option " + LogText.Quote(flag);
        return null;
    }

    static HostOptions? Check(HostOptions o, out string? error)
    {
        error = null;
        if (o.Headless && o.ScreenshotPath != null) error = "--screenshot needs a window; drop --headless or --screenshot";
        else if (o.Headless && o.Levels is null && o.ExitAfterSeconds is null) error = "--headless needs --levels N or --exit-after SECONDS";
        else if (o.Levels != null && !o.AutoPlay && !o.Headless) error = "--levels needs --autoplay or --headless";
        else if (o.Tour && !o.AutoPlay && !o.Headless) error = "--tour needs --autoplay or --headless";
        else if (o.ScreenshotPath != null && o.ExitAfterSeconds is null && o.Levels is null) error = "--screenshot needs --exit-after SECONDS or --levels N";
        // A headless run with keys is played by its keys alone; without them, by the built-in player.
        return error is null ? (o.Headless && o.Keys.Count == 0 ? o with { AutoPlay = true } : o) : null;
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
