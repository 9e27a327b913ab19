namespace TileTrio.Engine;

/// <summary>Does nothing outside the process and remembers what it was asked, for tests.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    readonly List<string> openedUrls = new();

    public IReadOnlyList<string> OpenedUrls => openedUrls;
    public bool QuitRequested { get; private set; }
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.NotReachable;
    public RuntimePlatform Platform { get; set; } = CurrentPlatform();
    public string DeviceUniqueIdentifier { get; set; } = "headless";

    /// <summary>What <see cref="OpenUrl"/> answers: false stands for a machine with no browser.</summary>
    public bool Opens { get; set; } = true;

    /// <summary>Opens nothing: the address is logged and, when it "opened", remembered.</summary>
    public bool OpenUrl(string url)
    {
        Runtime.Log.Info("Not opening in a headless run: " + url);
        if (Opens) openedUrls.Add(url);
        return Opens;
    }

    public void Quit() => QuitRequested = true;

    static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
