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

    /// <summary>Opens nothing: the address is logged and remembered.</summary>
    public bool OpenUrl(string url)
    {
        Runtime.Log.Info("Not opening in a headless run: " + url);
        openedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;

    static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
