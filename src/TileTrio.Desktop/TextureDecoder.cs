using StbImageSharp;

namespace TileTrio.Desktop;

/// <summary>
/// Decodes the PNG files of the textures folder on pool threads into premultiplied pixels, started
/// before the window opens, so that the textures the first frame shows are ready when it draws them.
/// A file asked for that was not started (or was taken already, or dropped) is decoded on the caller's
/// thread.
/// </summary>
sealed class TextureDecoder
{
    // Filled on a pool thread (the folder is listed there too); read once it is complete.
    readonly Task<Dictionary<string, Task<DecodedImage>>> started;

    TextureDecoder(string folder)
    {
        Folder = folder;
        started = Task.Run(() =>
        {
            var decoding = new Dictionary<string, Task<DecodedImage>>(StringComparer.Ordinal);
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, "*.png"))
                    decoding[Path.GetFileName(path)] = Task.Run(() => Decode(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Each texture then reports its own failure when it is asked for.
            }
            return decoding;
        });
    }

    public string Folder { get; }

    /// <summary>Starts decoding every PNG file in <paramref name="folder"/>; a missing folder starts nothing.</summary>
    public static TextureDecoder Start(string folder) => new(folder);

    /// <summary>The pixels of a file in the folder, waiting for its decoding if it runs; throws what decoding threw.</summary>
    public DecodedImage Take(string fileName)
    {
        if (!started.GetAwaiter().GetResult().Remove(fileName, out var task)) return Decode(Path.Combine(Folder, fileName));
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Forgets the pixels decoded ahead that were not taken, so that textures the start did not show
    /// hold no memory until they are asked for; such a file is then decoded when it is.
    /// </summary>
    public void DropUntaken() => started.GetAwaiter().GetResult().Clear();

    static DecodedImage Decode(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        bool opaque = true;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a == 255) continue;
            opaque = false;
            pixels[i] = (byte)(pixels[i] * a / 255);
            pixels[i + 1] = (byte)(pixels[i + 1] * a / 255);
            pixels[i + 2] = (byte)(pixels[i + 2] * a / 255);
        }
        return new DecodedImage(image.Width, image.Height, pixels, opaque);
    }
}
