using System.Security.Cryptography;
using System.Text;

namespace TileTrio.Server.Analytics;

/// <summary>
/// The bearer token that opens the dashboard and the exports: `--maker-token`, else the one in the
/// data directory's "maker-token" file, made (256 random bits, readable by the owner only) at the
/// first start without one.
/// </summary>
public sealed class MakerToken
{
    public const string FileName = "maker-token";
    readonly byte[] token;

    MakerToken(string token) => this.token = Encoding.UTF8.GetBytes(token);

    public static MakerToken FromSettings(IConfiguration settings, string dataDir, ILogger log)
    {
        var given = settings["maker-token"];
        if (!string.IsNullOrWhiteSpace(given)) return new MakerToken(given.Trim());
        string path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            string stored = File.ReadAllText(path).Trim();
            if (stored.Length > 0) return new MakerToken(stored);
            log.LogWarning("The maker token file {Path} is empty; making a new token", path);
        }
        Directory.CreateDirectory(dataDir);
        string made = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        string temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(temp, Encoding.ASCII, options)) file.WriteLine(made);
        File.Move(temp, path, overwrite: true);
        log.LogInformation("Made a maker token in {Path}", path);
        return new MakerToken(made);
    }

    /// <summary>Whether the request carries the token as "Authorization: Bearer …"; compared in constant time.</summary>
    public bool Admits(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        const string Bearer = "Bearer ";
        if (!header.StartsWith(Bearer, StringComparison.OrdinalIgnoreCase)) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(header[Bearer.Length..].Trim()), token);
    }
}
