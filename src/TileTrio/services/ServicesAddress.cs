using System.Net;

namespace TileTrio.Services;

/// <summary>
/// The game services' address: the stored setting "SERVICES_URL" or the command line. The token goes
/// with every request, so plain http is taken only to this machine (loopback); anywhere else it must be https.
/// </summary>
public static class ServicesAddress
{
    public const string SERVICES_URL = "SERVICES_URL";

    public static bool TryParse(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))) return false;
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0) return false;
        address = uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");
        return true;
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
