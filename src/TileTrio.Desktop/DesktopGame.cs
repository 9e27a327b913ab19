using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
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
    readonly SdlFocusEvents focus = new();
    HostServices? services;
    TextureCache? textures;
    FontLibrary? fonts;
    SoundEffectBackend? audio;
    DrawListRenderer? renderer;
    readonly KeyFeeder keys;
    // Game time after which the start's textures count as loaded (the first level shown by then).
    const double StartSettleSeconds = 2;

    bool resizing, ending, drawDue, startSettled;
    int updates;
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

    /// <summary>The game's icon beside the other assets (the packages install the same picture at every size).</summary>
    public const string WindowIconFile = "icon.png";

    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinimumWidth = 360, MinimumHeight = 360;

    protected override void Initialize()
    {
        base.Initialize();
        SdlVideo.MinimumSize(Window.Handle, MinimumWidth, MinimumHeight);
        WindowIcon.Set(Window.Handle, Path.Combine(options.AssetsDirectory, WindowIconFile));
        // The content, loaded inside the base's initialisation, has opened the window where it was, if it was anywhere.
        if (!options.SizeGiven && placed is null) OpenAtTheDefaultSize();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += (_, e) => keys.Type(e.Character);
        windowEvents.Install();
        focus.Install();
        // The window was made at the library's default size and resized since; its buffer takes the
        // new size only when it is presented, so the first frame would be drawn into the old one.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
    }

    /// <summary>
    /// The default size grown for the display's scale (twice as large on a doubled display, and its
    /// text with it) and shrunk to the display. Unattended runs keep their size.
    /// </summary>
    void OpenAtTheDefaultSize()
    {
        float scale = options.Unattended ? 1f : SdlVideo.DisplayScale(Window.Handle);
        // The world is taken by now: the content loads inside the base's initialisation.
        if (scale != 1f) Runtime.Log.Info($"Display scale {scale:0.##}: the window and its text grow with it");
        FitDefaultSize((int)(options.Width * scale), (int)(options.Height * scale), GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height);
    }

    /// <summary>
    /// A player's window opens where it was last closed, at its size, moved onto the display if that
    /// has shrunk (read once the world, which holds the player's data, is taken).
    /// </summary>
    void OpenWhereItWas()
    {
        if (options.SizeGiven || options.Unattended || WindowPlacement.Load(Runtime.Prefs, Runtime.Log) is not { } stored) return;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        placed = stored.Within(display.Width, display.Height);
        resizing = true;
        graphics.PreferredBackBufferWidth = placed.Value.Width;
        graphics.PreferredBackBufferHeight = placed.Value.Height;
        graphics.ApplyChanges();
        Window.Position = new Point(placed.Value.X, placed.Value.Y);
        resizing = false;
        Runtime.Log.Info($"Window opened where it was: {placed}");
    }

    /// <summary>The window's size and place when it was last not full screen (what the next start opens).</summary>
    WindowPlacement? placed;

    /// <summary>Notes the window's place, unless it fills the screen; stored when the game ends.</summary>
    void NotePlacement()
    {
        if (graphics.IsFullScreen || !Started) return;
        var p = Window.Position;
        placed = new WindowPlacement(p.X, p.Y, Width, Height);
    }

    /// <summary>Room a desktop keeps for its panels and the window's title bar.</summary>
    const int DesktopMargin = 100;

    /// <summary>The default portrait window, shrunk (keeping its shape) to a screen lower than it, e.g. 1366 × 768.</summary>
    void FitDefaultSize(int wantedWidth, int wantedHeight, int screenHeight)
    {
        var (width, height) = DefaultSize(wantedWidth, wantedHeight, screenHeight);
        if (width == Width && height == Height) return;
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
        OpenWhereItWas();
        audio = world.Audio;
        textures = new TextureCache(GraphicsDevice, assets.Textures, fit: options.Draw != DrawMode.Direct);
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
        NotePlacement();
        SetFullScreen(!graphics.IsFullScreen);
        Settings.FullScreen = graphics.IsFullScreen;
    }

    void SetFullScreen(bool full)
    {
        resizing = true;
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = full;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        graphics.PreferredBackBufferWidth = full ? display.Width : placed?.Width ?? options.Width;
        graphics.PreferredBackBufferHeight = full ? display.Height : placed?.Height ?? options.Height;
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
        focus.Forward(Runtime.Scene);
        float dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        Runtime.Scene.Step(dt);
        updates++;
        gameSeconds += dt;
        if (!startSettled && gameSeconds >= StartSettleSeconds)
        {
            startSettled = true;
            textures!.SettleStart();
        }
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
        textures!.Prepare();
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
        if (stats != null)
        {
            var top = UI.StackUI.instance?.Current;
            stats.Presented(new FrameNote(updates, renderer!.DrawnPixels, renderer.ShadedPixels, drawList.Count, renderer.UnderUse,
                System.Runtime.JitInfo.GetCompiledMethodCount(), GC.CollectionCount(0), textures!.Count, renderer.TextPictures, renderer.HiddenCommands, renderer.CutQuads, top?.GetType().Name));
        }
        updates = 0;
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
        NotePlacement();
        if (Started && !options.Unattended && placed is { } place) place.Store(Runtime.Prefs);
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
