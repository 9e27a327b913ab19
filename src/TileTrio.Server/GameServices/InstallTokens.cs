using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using TileTrio.Server.Store;

namespace TileTrio.Server.GameServices;

/// <summary>
/// An install's secret: "{install id}.{43 characters}", the second part 256 random bits in base64url.
/// The server keeps only its SHA-256; a presented token is hashed and compared with the stored hash
/// in constant time, so neither a wrong guess's length of match nor a missing install shows in timing.
/// Requests carry it as "Authorization: Bearer TOKEN".
/// </summary>
public sealed class InstallTokens(Database database, TimeProvider clock)
{
    public const int SecretBytes = 32;
    /// <summary>Stored hashes kept after their first look-up (a token never changes); emptied when it grows past this.</summary>
    const int CachedHashes = 200_000;
    static readonly byte[] Unknown = SHA256.HashData("no such install"u8);
    readonly ConcurrentDictionary<long, byte[]> hashes = new();

    /// <summary>Registers a new install under the name and returns its id and token.</summary>
    public (long Install, string Token) Register(string name)
    {
        var secret = Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes(secret));
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        using var connection = database.Open();
        long id = Sql.Long(connection, null,
            "INSERT INTO installs (token_hash, name, created_at, highest, highest_at) VALUES (@h, @n, @t, 0, @t) RETURNING id",
            ("@h", hash), ("@n", name), ("@t", now))!.Value;
        return (id, id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + secret);
    }

    /// <summary>The install the request's bearer token belongs to; null when there is none or it does not match.</summary>
    public Task<long?> Authenticate(HttpRequest request) => Task.FromResult(Authenticate(BearerToken(request)));

    public long? Authenticate(string? token)
    {
        if (!TryParse(token, out long id, out var secret)) return null;
        if (!hashes.TryGetValue(id, out var stored))
        {
            using (var connection = database.Open())
            using (var command = Sql.Command(connection, null, "SELECT token_hash FROM installs WHERE id = @id", ("@id", id)))
                stored = command.ExecuteScalar() as byte[] ?? Unknown;
            if (!ReferenceEquals(stored, Unknown))
            {
                if (hashes.Count >= CachedHashes) hashes.Clear();
                hashes[id] = stored;
            }
        }
        var presented = SHA256.HashData(Encoding.ASCII.GetBytes(secret));
        bool match = CryptographicOperations.FixedTimeEquals(presented, stored);
        return match && !ReferenceEquals(stored, Unknown) ? id : null;
    }

    /// <summary>The id part of the request's token, unchecked: what the rate limiter sorts requests by.</summary>
    public static string? ClaimedInstall(HttpRequest request) =>
        TryParse(BearerToken(request), out long id, out _) ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    static string? BearerToken(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        const string scheme = "Bearer ";
        return header != null && header.StartsWith(scheme, StringComparison.Ordinal) ? header[scheme.Length..].Trim() : null;
    }

    static bool TryParse(string? token, out long id, out string secret)
    {
        id = 0;
        secret = "";
        if (token is null || token.Length > 80) return false;
        int dot = token.IndexOf('.');
        if (dot <= 0 || !long.TryParse(token.AsSpan(0, dot), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id) || id <= 0) return false;
        secret = token[(dot + 1)..];
        if (secret.Length != 43) return false;
        foreach (char c in secret)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
