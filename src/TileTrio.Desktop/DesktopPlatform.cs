using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>Opens addresses with the system's opener (no shell), reports the network and a stable device id.</summary>
sealed class DesktopPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }

    public RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public NetworkReachability InternetReachability =>
        IsOnline() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Whether any network interface is up; safe on any thread.</summary>
    public static bool IsOnline() => NetworkInterface.GetIsNetworkAvailable();

    /// <summary>A hash of machine and user names: stable across runs, and not the names themselves.</summary>
    public string DeviceUniqueIdentifier { get; } =
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName + "/" + Environment.UserName)))[..32].ToLowerInvariant();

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
