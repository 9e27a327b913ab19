using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>
/// A whole game scene in a fresh world, stepped at 60 frames a second, with touches fed through the
/// engine's input as the host would feed them.
/// </summary>
public abstract class SceneFixture : WorldFixture
{
    protected const float Dt = 1f / 60f;
    const int Finger = 3;

    protected GameScene Scene { get; private set; } = null!;
    protected SubGame Play => Scene.Game.SubGame;
    protected GameData Level => Play.GameData;
    protected SmoothViews Tray => Scene.SmoothViews;
    protected int FrameCount => World.Clock.FrameCount;

    /// <summary>Builds the scene on a portrait phone-shaped screen and runs frames until the first level is set.</summary>
    protected void Start(int width = 540, int height = 960)
    {
        Screen.SetSize(width, height);
        Scene = GameScene.Build();
        Frames(1, Dt);
        // A level past the presets is generated one frame later.
        if (Scene.Game.SubGame.gameData is null) Frames(1, Dt);
    }

    /// <summary>Starts with the given level as the saved board of level 1 (past the demo of level 0).</summary>
    protected void StartWith(GameData saved)
    {
        Settings.CurrentLevel = 1;
        Settings.CurrentBoard = saved;
        Start();
    }

    protected void Step(int frames = 1) => Frames(frames, Dt);

    /// <summary>The view of the tile at cell (x, y) of the layer.</summary>
    protected SquareView View(int layer, int x, int y)
    {
        var square = Level.boardDatas[layer].board[x, y];
        return Play.SquareViews.Single(v => ReferenceEquals(v.square, square));
    }

    protected Vector2 ScreenOf(Vector3 world)
    {
        var p = Scene.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    protected Vector2 ScreenOf(SquareView view) => ScreenOf(view.Transform.Position);

    /// <summary>One frame with a single touch in the given phase at a screen point.</summary>
    protected void Touch(TouchPhase phase, Vector2 screen)
    {
        var input = Input.State;
        input.ClearTouches();
        input.AddTouch(new Touch(Finger, screen, phase, Vector2.Zero));
        input.MousePosition = new Vector3(screen, 0f);
        Step();
        input.ClearTouches();
    }

    /// <summary>A finger put down, held one frame and lifted at the same point: three frames.</summary>
    protected void Tap(Vector2 screen)
    {
        Touch(TouchPhase.Began, screen);
        Touch(TouchPhase.Stationary, screen);
        Touch(TouchPhase.Ended, screen);
    }

    protected void Tap(SquareView view) => Tap(ScreenOf(view));

    /// <summary>Steps until nothing in the tray moves any more; returns the frames it took.</summary>
    protected int Settle(int limit = 600)
    {
        for (int n = 0; n < limit; n++)
        {
            if (!Tray.items.Any(i => i.Moving)) return n;
            Step();
        }
        throw new InvalidOperationException("The tray never settled.");
    }

    protected static int FrameCountOfStack => StackUI.Instance.FrameCount;

    /// <summary>How often the sound catalogue's clip of that name was played.</summary>
    protected static int Played(string clip) => Runtime.Current.Single(static () => new HeadlessAudioBackend()).Plays.Count(p => p.Clip == clip);
}
