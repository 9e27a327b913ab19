namespace TileTrio.Desktop;

/// <summary>
/// The shipped assets, their loading started on pool threads when the host starts: the window and
/// its GL context keep the main thread busy for a while, and the first frame needs the fonts, the
/// textures it shows and the music it starts. What a frame asks for first waits for its own loading only.
/// </summary>
sealed class HostAssets
{
    readonly Task<FontLibrary> fonts;

    HostAssets(string folder)
    {
        NativeHeap.SetUp();
        string fontsFolder = Path.Combine(folder, "Fonts");
        fonts = Task.Run(() => new FontLibrary(fontsFolder));
        Textures = TextureDecoder.Start(Path.Combine(folder, "Textures"));
        Sounds = SoundLoader.Start(Path.Combine(folder, "Sounds"));
    }

    public static HostAssets Start(string folder) => new(folder);

    public TextureDecoder Textures { get; }
    public SoundLoader Sounds { get; }

    /// <summary>The fonts, once read; throws what reading them threw.</summary>
    public FontLibrary Fonts => fonts.GetAwaiter().GetResult();
}
