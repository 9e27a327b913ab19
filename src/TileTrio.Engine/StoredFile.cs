namespace TileTrio.Engine;

/// <summary>
/// Reads a player's file whole, but only a regular file (or a link to one) within a size cap: a FIFO
/// at the path would block the start for ever, a device would be read until memory runs out.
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
}
