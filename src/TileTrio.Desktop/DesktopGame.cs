using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Desktop;

/// <summary>
/// The window: one scene step per update with the frame's elapsed time, input fed before it (the
/// mouse, or the session's built-in player, and the keys), the draw list drawn after it. F11, full
/// screen, is the window's own key. An unattended run ends after its game time or its levels, with a screenshot of its last frame.
/// </summary>
sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly GraphicsDeviceManager graphics;
    readonly HostOptions options;
    readonly GameSession session;
    readonly HostAssets assets;
    readonly WorldStart world;
    readonly DrawList drawList = new();
    readonly InputFeeder input = new();
    readonly FrameStats? stats;
    readonly RedrawGate redraw = new();
    readonly FramePacer pacer = new();
    readonly SdlWindowEvents windowEvents = new();
    HostServices? services;
    TextureCache? textures;
    FontLibrary? fonts;
    SoundEffectBackend? audio;
    DrawListRenderer? renderer;
    readonly KeyFeeder keys;
    bool resizing, ending, drawDue;
    double gameSeconds;

    public DesktopGame(HostOptions options, GameSession session, HostAssets assets, WorldStart world)
    {
        this.options = options;
        this.session = session;
        this.assets = assets;
        this.world = world;
        keys = new KeyFeeder(options.Keys);
        if (options.FrameStatsPath is { } statsPath) stats = new FrameStats(statsPath);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // Nothing is drawn with depth; and the window's buffer keeps its pixels when a picture has been
        // drawn in between (else the framework clears it, and a frame drawn in part would lose the rest).
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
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

    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinimumWidth = 360, MinimumHeight = 360;

    protected override void Initialize()
    {
        base.Initialize();
        SdlVideo.MinimumSize(Window.Handle, MinimumWidth, MinimumHeight);
        if (!options.SizeGiven) FitDefaultSize(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height);
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += (_, e) => keys.Type(e.Character);
        windowEvents.Install();
        // The window was made at the library's default size and resized since; its buffer takes the
        // new size only when it is presented, so the first frame would be drawn into the old one.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
    }

    /// <summary>Room a desktop keeps for its panels and the window's title bar.</summary>
    const int DesktopMargin = 100;

    /// <summary>The default portrait window, shrunk (keeping its shape) to a screen lower than it, e.g. 1366 × 768.</summary>
    void FitDefaultSize(int screenHeight)
    {
        var (width, height) = DefaultSize(options.Width, options.Height, screenHeight);
        if (height == options.Height) return;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
    }

    internal static (int Width, int Height) DefaultSize(int width, int height, int screenHeight)
    {
        int room = Math.Max(MinimumHeight, screenHeight - DesktopMargin);
        if (screenHeight <= 0 || height <= room) return (width, height);
        return (Math.Max(MinimumWidth, width * room / height), room);
    }

    protected override void LoadContent()
    {
        services = world.Take();
        audio = world.Audio;
        textures = new TextureCache(GraphicsDevice, assets.Textures);
        fonts = assets.Fonts;
        var text = new TextRenderer(fonts);
        renderer = new DrawListRenderer(GraphicsDevice, textures, text, options.Draw == DrawMode.Changes ? WindowBuffer.Detect() : new WindowBuffer());
        redraw.TextArea = text.Extent;
        // The world was built at the asked-for size; the window may have another.
        Screen.SetSize(Width, Height);
        if (Settings.FullScreen) SetFullScreen(true);
    }

    /// <summary>F11: the window fills the screen or goes back to its size; the choice is remembered.</summary>
    void ToggleFullScreen()
    {
        SetFullScreen(!graphics.IsFullScreen);
        Settings.FullScreen = graphics.IsFullScreen;
    }

    void SetFullScreen(bool full)
    {
        resizing = true;
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = full;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        graphics.PreferredBackBufferWidth = full ? display.Width : options.Width;
        graphics.PreferredBackBufferHeight = full ? display.Height : options.Height;
        graphics.ApplyChanges();
        resizing = false;
        Screen.SetSize(Width, Height);
    }

    protected override void Update(GameTime gameTime)
    {
        // The last frame is being drawn; nothing steps after it.
        if (ending) return;
        Started = true;
        session.ReloadIfAsked();
        services!.Install(Width, Height);
        Screen.SetSize(Width, Height);
        int rate = Runtime.Clock.TargetFrameRate;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (rate > 0 ? rate : 60));
        // The built-in player plays on in a window without focus (a bare X server gives none).
        if (!session.FeedAutoPlayer()) input.Feed(Input.State, IsActive, Width, Height);
        keys.Feed(Input.State, IsActive, gameSeconds);
        if (Input.GetKeyDown(KeyCode.F11)) ToggleFullScreen();
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        Runtime.Scene.Step(dt);
        gameSeconds += dt;
        if (services.Platform.QuitRequested || session.QuitSignalled) Exit();
        base.Update(gameTime);
        drawList.Build();
        ending = RunOver();
        if (windowEvents.Take()) redraw.Invalidate();
        // The last frame is drawn exact, over what the frames before it drew (its screenshot is
        // compared with direct drawing).
        if (ending) redraw.Settle();
        // A frame that would look like the one on screen is not drawn: the window keeps showing it.
        // Several updates may run before one draw; a change any of them saw is drawn.
        drawDue |= options.Draw == DrawMode.Direct | redraw.ShouldDraw(drawList, Width, Height) | ending;
        pacer.Stepped(TargetElapsedTime);
        if (drawDue) return;
        SuppressDraw();
        pacer.Rest();
    }

    protected override void Draw(GameTime gameTime)
    {
        drawDue = false;
        renderer!.Draw(drawList, cached: options.Draw != DrawMode.Direct, redraw.Changed);
        redraw.Drew();
        if (ending)
        {
            if (options.ScreenshotPath is { } path) SaveScreenshot(path);
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        stats?.Presented();
        pacer.Rest();
    }

    bool RunOver()
    {
        if (session.GiveUpIfStalled())
        {
            ExitCode = 1;
            return true;
        }
        return session.Done || (options.ExitAfterSeconds is { } limit && gameSeconds >= limit);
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
        redraw.Invalidate();
        if (Started) Runtime.Scene.SetFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        redraw.Invalidate();
        if (!Started) return;
        Runtime.Scene.SetFocus(false);
        // Started, not waited for: the window stays live while the file is written.
        session.StartFlush();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!(Started ? session.Leave() : session.Flush())) ExitCode = 1;
        stats?.Write();
        base.OnExiting(sender, args);
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = Math.Max(bounds.Width, MinimumWidth);
        graphics.PreferredBackBufferHeight = Math.Max(bounds.Height, MinimumHeight);
        graphics.ApplyChanges();
        resizing = false;
        Screen.SetSize(Width, Height);
        redraw.Invalidate();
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
