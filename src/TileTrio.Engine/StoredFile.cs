using System.Globalization;

namespace TileTrio.Engine;

/// <summary>
/// Reads a player's file whole, but only a regular file (or a link to one) within a size cap: a FIFO
/// at the path would block the start for ever, a device would be read until memory runs out. A
/// damaged one is moved aside under a name of its own, never lost.
/// </summary>
public static class StoredFile
{
    /// <summary>The file's bytes, or null with the reason when it is not a regular file or holds more than the cap; I/O errors throw.</summary>
    public static byte[]? Read(string path, long maxBytes, out string problem)
    {
        problem = "";
        if (PosixFile.IsRegularFile(path) == false)
        {
            problem = "not a regular file";
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (!stream.CanSeek || stream.Length <= maxBytes)
        {
            var bytes = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0 && bytes.Length <= maxBytes) bytes.Write(chunk, 0, read);
            if (bytes.Length <= maxBytes) return bytes.ToArray();
        }
        problem = $"larger than {maxBytes >> 20} MB";
        return null;
    }

    /// <summary>Renames the file (or whatever holds its name) to a name no earlier aside file has; null when that fails.</summary>
    public static string? MoveAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            string candidate = n == 1 ? stem : stem + "-" + n;
            if (Path.Exists(candidate)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, candidate);
                else File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Taken meanwhile: try the next name. Anything else: give up.
                if (!Path.Exists(candidate)) return null;
            }
        }
        return null;
    }
}
