namespace TileTrio.Engine;

/// <summary>The application as the game sees it; requests go to the platform the host registered.</summary>
public static class Application
{
    /// <summary>The host's platform, or a recording headless one.</summary>
    public static IPlatform Platform
    {
        get => Runtime.Current.Find<IPlatform>() ?? Runtime.Current.Single(static () => new HeadlessPlatform());
        set => Runtime.Current.Register(value);
    }

    /// <summary>
    /// Opens an absolute http or https address; anything else (a file path, another scheme) is refused
    /// and logged, since the host hands the text to the system's opener.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Runtime.Log.Warning("Refused to open address: " + url);
            return false;
        }
        return Platform.OpenUrl(uri.AbsoluteUri);
    }

    public static void Quit() => Platform.Quit();

    public static NetworkReachability InternetReachability => Platform.InternetReachability;

    public static RuntimePlatform RuntimePlatform => Platform.Platform;

    public static string DeviceUniqueIdentifier => Platform.DeviceUniqueIdentifier;

    public static int TargetFrameRate
    {
        get => Runtime.Clock.TargetFrameRate;
        set => Runtime.Clock.TargetFrameRate = value;
    }
}
