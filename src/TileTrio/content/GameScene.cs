using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The game's one scene, built in code: the camera with the background, the managers under the
/// GameManager, the ad dispatcher and centre, the board builder, the tray, the sound channels and the interface. Set the screen
/// size first; the first frame then starts the game.
/// </summary>
public sealed class GameScene
{
    /// <summary>Drawing order of the background, below everything of the world.</summary>
    public const int BackgroundOrder = -10000;
    /// <summary>Drawing order of the tray picture: above the board, below the tray's tiles.</summary>
    public const int TrayOrder = SmoothItem.TrayOrder - 10;

    GameScene() { }

    public Camera Camera { get; private init; } = null!;
    public CameraController CameraController { get; private init; } = null!;
    public GameManager GameManager { get; private init; } = null!;
    public Game.Game Game { get; private init; } = null!;
    public PlayerController PlayerController { get; private init; } = null!;
    public GameLoader GameLoader { get; private init; } = null!;
    public SmoothViews SmoothViews { get; private init; } = null!;
    public ViewLayout Layout { get; private init; } = null!;
    /// <summary>The guide on the live board; an unattended run switches it off.</summary>
    public PlayGuide Guide { get; private init; } = null!;
    /// <summary>The interface's canvas.</summary>
    public Transform Canvas { get; private init; } = null!;

    public static GameScene Build()
    {
        var (camera, controller, background) = BuildCamera();
        var loader = new GameObject("GameLoader").AddComponent(new GameLoader());
        loader.SquarePrefab = TileTemplate.Build;
        var (views, trayPicture) = BuildTray();
        var layout = camera.GameObject.AddComponent(new ViewLayout());
        layout.camera = camera;
        layout.background = background;
        layout.tray = views.parent;
        BuildSound();
        var canvas = UiLayout.Build(views.parent, views, trayPicture);
        controller.room = layout.room = new InterfaceRoom(PlayLayout.LandscapeTop, BannerStrip.Height, PlayLayout.LandscapeSide, UiLayout.ReferenceResolution);
        BuildAds();
        new GameObject(nameof(DeadEndWarning)).AddComponent(new DeadEndWarning());
        var guide = BuildGuide(canvas, views);
        var (manager, game, player) = BuildManagers(loader, views);
        return new GameScene
        {
            Camera = camera,
            CameraController = controller,
            GameManager = manager,
            Game = game,
            PlayerController = player,
            GameLoader = loader,
            SmoothViews = views,
            Layout = layout,
            Canvas = canvas,
            Guide = guide,
        };
    }

    static PlayGuide BuildGuide(Transform canvas, SmoothViews views)
    {
        var go = new GameObject(nameof(PlayGuide), active: false);
        var guide = go.AddComponent(new PlayGuide());
        guide.hud = canvas.GameObject.GetComponentInChildren<GamePlayUI>(includeInactive: true)
            ?? throw new InvalidOperationException("The canvas has no play display.");
        guide.tray = views;
        guide.feedback = views.feedback ?? throw new InvalidOperationException("The tray has no feedback.");
        var ring = new GameObject("Ring", active: false, parent: go.Transform).AddComponent(new SpriteRenderer());
        ring.Sprite = new Sprite("glow.png", new Rect(0f, 0f, 256f, 256f), TileArt.TilePixelsPerUnit, name: "glow");
        ring.Color = new Color(1f, 0.85f, 0.3f, 1f);
        ring.SortingOrder = SquareView.PressedOrder - 1;
        guide.ring = ring;
        go.SetActive(true);
        return guide;
    }

    /// <summary>Adds the debug stocks, which the player's scene does not have.</summary>
    public Test AddDebugStock() => TestTemplate.Build(Canvas);

    static (Camera, CameraController, FillToScreen) BuildCamera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent(new Camera());
        var controller = go.AddComponent(new CameraController());

        var back = new GameObject("Background", parent: go.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        back.AddComponent(new SpriteRenderer()).Sprite = TileArt.Background;
        back.AddComponent(new SortingOrder()).order = BackgroundOrder;
        var fill = back.AddComponent(new FillToScreen());
        return (camera, controller, fill);
    }

    static (SmoothViews, SpriteRenderer) BuildTray()
    {
        var go = new GameObject("SmoothViews");
        var views = go.AddComponent(new SmoothViews());
        var anchor = new GameObject("Tray", parent: go.Transform);
        var picture = new GameObject("TrayImage", parent: anchor.Transform).AddComponent(new SpriteRenderer());
        picture.Sprite = TileArt.Tray;
        picture.SortingOrder = TrayOrder;
        views.parent = anchor.Transform;
        views.itemPrefab = TrayItemTemplate.Build;
        views.space = TileArt.TraySlotPitch;
        return (views, picture);
    }

    static void BuildSound()
    {
        var go = new GameObject("SoundController", active: false);
        var music = go.AddComponent(new AudioSource());
        music.Loop = true;
        var sfx = go.AddComponent(new AudioSource());
        var controller = go.AddComponent(new SoundController());
        controller.music = music;
        controller.sfx = sfx;
        go.SetActive(true);
    }

    /// <summary>
    /// The dispatcher first: the ads centre creates the ad units as it wakes, and they need it.
    /// </summary>
    static void BuildAds()
    {
        new GameObject(nameof(MainThreadDispatcher)).AddComponent(new MainThreadDispatcher());
        new GameObject(nameof(AdsCenter)).AddComponent(new AdsCenter());
    }

    /// <summary>The GameManager wakes last, once its list is complete, so its start-up reaches every manager.</summary>
    static (GameManager, Game.Game, PlayerController) BuildManagers(GameLoader loader, SmoothViews views)
    {
        var root = new GameObject("GameManager", active: false);
        var manager = root.AddComponent(new GameManager());
        var game = new GameObject("Game", parent: root.Transform).AddComponent(new Game.Game());
        game.gameLoader = loader;
        game.tray = views;
        var ui = new GameObject("UIManager", parent: root.Transform).AddComponent(new UIManager());
        ui.game = game;
        var player = new GameObject("PlayerManager", parent: root.Transform).AddComponent(new PlayerManager());
        var input = new GameObject("PlayerController", parent: root.Transform).AddComponent(new PlayerController());
        manager.managers.AddRange([game, ui, player, input]);
        root.SetActive(true);
        return (manager, game, input);
    }
}
