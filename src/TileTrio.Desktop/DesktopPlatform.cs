using System.Diagnostics;
using System.Net.NetworkInformation;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>Opens addresses with the system's opener (no shell), reports the network and the install id.</summary>
sealed class DesktopPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }

    public RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public NetworkReachability InternetReachability =>
        IsOnline() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    // The system's answer reads every interface's files; an unattended run asks at every ad load.
    static readonly CachedCheck online = new(NetworkInterface.GetIsNetworkAvailable, 1000);

    /// <summary>Whether any network interface is up (as of at most a second ago); safe on any thread.</summary>
    public static bool IsOnline() => online.Value;

    /// <summary>The random install id kept with the player's preferences; nothing of the machine or the user.</summary>
    public string DeviceUniqueIdentifier => InstallId.Get(Runtime.Prefs);

    /// <summary>False in an autoplaying run: addresses are then logged and nothing is opened.</summary>
    public bool OpensLinks { get; init; } = true;

    public bool OpenUrl(string url)
    {
        if (!OpensLinks)
        {
            Runtime.Log.Info("Not opening in an unattended run: " + url);
            return false;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Runtime.Log.Warning($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;
}
