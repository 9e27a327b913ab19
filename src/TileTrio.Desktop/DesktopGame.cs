using System.Diagnostics;
using Microsoft.Xna.Framework;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// The window: one scene step per update with the frame's elapsed time, input fed before it, the
/// draw list drawn after it. Holds no game rule; the scene comes from the caller's callbacks.
/// </summary>
sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly GraphicsDeviceManager graphics;
    readonly HostOptions options;
    readonly Func<HostOptions, World> createWorld;
    readonly Action buildScene;
    readonly DrawList drawList = new();
    readonly InputFeeder input = new();
    readonly Stopwatch clock = new();
    HostServices? services;
    TextureCache? textures;
    FontLibrary? fonts;
    SoundEffectBackend? audio;
    DrawListRenderer? renderer;
    bool resizing;

    public DesktopGame(HostOptions options, Func<HostOptions, World> createWorld, Action buildScene)
    {
        this.options = options;
        this.createWorld = createWorld;
        this.buildScene = buildScene;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
        };
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = "TileTrio";
        Window.AllowUserResizing = true;
    }

    /// <summary>True once the first frame ran: failures before it are start-up failures (no display, no GL).</summary>
    public bool Started { get; private set; }
    public int ExitCode { get; private set; }

    int Width => GraphicsDevice.PresentationParameters.BackBufferWidth;
    int Height => GraphicsDevice.PresentationParameters.BackBufferHeight;

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    protected override void LoadContent()
    {
        string assets = options.AssetsDirectory;
        textures = new TextureCache(GraphicsDevice, Path.Combine(assets, "Textures"));
        fonts = new FontLibrary(Path.Combine(assets, "Fonts"));
        audio = new SoundEffectBackend(Path.Combine(assets, "Sounds"));
        renderer = new DrawListRenderer(GraphicsDevice, textures, new TextRenderer(fonts));
        services = new HostServices(audio, new DesktopPlatform(), new FontTextMeasurer(fonts));
        createWorld(options);
        services.Install(Width, Height);
        buildScene();
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        Started = true;
        services!.Install(Width, Height);
        Screen.SetSize(Width, Height);
        int rate = Runtime.Clock.TargetFrameRate;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (rate > 0 ? rate : 60));
        input.Feed(Input.State, IsActive, Width, Height);
        Runtime.Scene.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (services.Platform.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        drawList.Build();
        renderer!.Draw(drawList);
        if (options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit)
        {
            if (options.ScreenshotPath is { } path) SaveScreenshot(path);
            Exit();
        }
        base.Draw(gameTime);
    }

    void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
            Runtime.Log.Info("Screenshot saved: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TileTrio: screenshot not saved to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (Started) Runtime.Scene.SetFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (Started) Runtime.Scene.SetFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Runtime.Prefs.Save();
        base.OnExiting(sender, args);
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        resizing = false;
        Screen.SetSize(Width, Height);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }
}
