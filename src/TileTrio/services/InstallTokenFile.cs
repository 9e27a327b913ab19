using System.Text.Json;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Where the install's token is kept: "services-token.json" in the data directory, with the server it
/// belongs to (a token of another server is not one), written whole and atomically. An unreadable file
/// reads as no token: the install registers again.
/// </summary>
sealed class InstallTokenFile(string path, string server, Action<string> note)
{
    readonly AtomicFileWriter writer = new(path);

    public string? Read()
    {
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = StoredFile.Read(path, 4096, out _);
            if (bytes is null) return null;
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.GetProperty("server").GetString() != server) return null;
            return doc.RootElement.GetProperty("token").GetString();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            note($"Game services token unreadable ({e.Message}); the install registers again");
            return null;
        }
    }

    /// <summary>Writes the token and waits for the write (on the sender's thread).</summary>
    public void Save(string token)
    {
        writer.Begin(() => JsonSerializer.SerializeToUtf8Bytes(new { server, token }));
        writer.Wait();
        if (writer.TakeFailure() is { } failure) note("Game services token not written: " + failure);
    }

    public void Forget()
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { note("Game services token not deleted: " + e.Message); }
    }
}
