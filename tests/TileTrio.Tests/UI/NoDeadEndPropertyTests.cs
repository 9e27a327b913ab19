using CsCheck;
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>
/// Random sequences of what a player can do (taps, boosters with and without stock, videos, revive,
/// undo, skip, pause, replay, level picks, home, the end screens' buttons) through the whole scene: after
/// each, once the screen has settled, the level is over with its screen open or a tap takes a tile.
/// </summary>
public sealed class NoDeadEndPropertyTests : WorldFixture
{
    const float Dt = 1f / 60f;
    const int Presets = 40;
    const int FirstLevel = 30;

    enum Act { Tap, Hint, Shuffle, Undo, Watch, Revive, Skip, Replay, Next, Pause, Resume, PauseReplay, PickLevel, Home, Wait }

    static readonly Gen<(Act, int)[]> Plays =
        Gen.Select(Gen.Int[0, (int)Act.Wait].Select(a => (Act)a), Gen.Int[0, 999])
            // Taps weigh most: a level is lost or won only by many of them.
            .Select((a, n) => (n % 3 == 0 ? a : Act.Tap, n))
            .Array[1, 60];

    ScriptedAdNetwork network = null!;
    GameScene scene = null!;
    int watched;
    bool reloadAsked;
    readonly List<string> trail = new();

    [Fact]
    public void AnySequenceOfActions_LeavesTheLevelOverOrPlayable()
    {
        Plays.Sample(Run, iter: 200, seed: null, threads: 1);
    }

    void Run((Act Act, int N)[] plays)
    {
        trail.Clear();
        var presets = new List<GameData>();
        var shapes = new Random(plays.Length);
        for (int i = 0; i < Presets; i++) presets.Add(Shape(shapes));
        NewWorld(new MemoryPreferenceStore(), 7, presets);
        network = new ScriptedAdNetwork();
        watched = 0;
        Runtime.Current.Register<IAdNetwork>(network);
        // Levels this far on deal many faces, so that random taps lose as well as win.
        Settings.LevelMax = FirstLevel + 4;
        Settings.CurrentLevel = FirstLevel;
        Settings.Hint = Settings.Shuffle = Settings.Revert = 1;
        Build();
        foreach (var (act, n) in plays)
        {
            trail.Add(act + " " + n);
            Do(act, n);
            Quiet();
            Check();
        }
    }

    /// <summary>A random shape of 15 to 36 tiles on three layers; the loader deals its faces.</summary>
    static GameData Shape(Random random)
    {
        var layers = new List<BoardData> { new(new IArray(5, 5)), new(new IArray(4, 4)), new(new IArray(3, 3)) };
        var cells = layers.SelectMany(l => l.board.data).OrderBy(_ => random.Next()).Take(3 * random.Next(5, 13)).ToList();
        foreach (var cell in cells) cell.Set(cell.index, 1, Square.Type.Ruby);
        return new GameData(layers);
    }

    void NewWorld(IPreferenceStore prefs, ulong seed, List<GameData> presets)
    {
        Runtime.Reset(prefs, seed);
        Audio.Backend = new HeadlessAudioBackend();
        Resources.Register(GameResource.ResourceName, new GameResource(presets.Select(p => p.Clone()).ToList()));
    }

    void Build()
    {
        Screen.SetSize(540, 960);
        scene = GameScene.Build();
        GameManager.SceneReloader = () => reloadAsked = true;
        Step(2);
    }

    static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Scene.Step(Dt);
    }

    static SubGame Play => TileTrio.Game.Game.Instance.SubGame;
    static IFrame? Top => StackUI.Instance.Current;
    static GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    void Do(Act act, int n)
    {
        switch (act)
        {
            case Act.Tap:
                if (Top is null && Free(n) is { } view) Tap(view);
                break;
            case Act.Hint: Press(Hud.buttonHint, n); break;
            case Act.Shuffle: Press(Hud.buttonShuffle, n); break;
            case Act.Undo: Press(Hud.buttonRevert, n); break;
            case Act.Watch: Watch(n); break;
            case Act.Revive:
                if (Top is LoseUI lose)
                {
                    network.Rewarded.Fill();
                    Step(1);
                    lose.Revive();
                    Step(1);
                    Watch(n);
                }
                break;
            case Act.Skip:
                if (Top is not null) break;
                network.Rewarded.Fill();
                Step(1);
                Hud.buttonSkip.Click();
                Step(1);
                Watch(n);
                break;
            case Act.Replay:
                if (Top is LoseUI lost) lost.RePlay();
                else if (Top is WinUI won) won.ReStart();
                break;
            case Act.Next:
                if (Top is WinUI win) win.Next();
                break;
            case Act.Pause:
                if (Top is null) Hud.buttonPause.Click();
                break;
            case Act.Resume:
                (Top as PauseUI)?.mainButton?.Click();
                break;
            case Act.PauseReplay:
                (Top as PauseUI)?.RePlay();
                break;
            case Act.PickLevel:
                if (Top is PauseUI pause) PickLevel(pause, n);
                break;
            case Act.Home:
                if (Top is PauseUI home) home.Home();
                break;
            case Act.Wait:
                Step(n % 120);
                break;
        }
        Step(1);
        if (reloadAsked) Reload();
    }

    /// <summary>With n odd the stock is emptied first, so the button offers a video.</summary>
    void Press(RippleButton button, int n)
    {
        if (Top is not null) return;
        if (n % 2 == 1) Settings.Hint = Settings.Shuffle = Settings.Revert = 0;
        else Settings.Hint = Settings.Shuffle = Settings.Revert = 1;
        if (n % 4 == 1) network.Rewarded.Fill();
        Step(1);
        button.Click();
        Step(1);
        Watch(n);
    }

    /// <summary>A video on screen is watched to its end (or, for some n, closed early), then the popup that may be left is closed.</summary>
    void Watch(int n)
    {
        if (network.Rewarded.Shows > watched)
        {
            watched = network.Rewarded.Shows;
            if (n % 5 != 4) network.Rewarded.Reward();
            network.Rewarded.Close();
            Step(2);
        }
        if (Top is YesNoPopup popup) popup.OnCloseButtonClicked();
    }

    void PickLevel(PauseUI pause, int n)
    {
        pause.buttonLevels.Click();
        Step(2);
        var entries = Runtime.Scene.Components.OfType<LevelItem>().Where(e => !e.IsDestroyed && e.GameObject.ActiveInHierarchy).OrderBy(e => e.levelIndex).ToList();
        if (entries.Count == 0) return;
        // A level other than the tutorial's first, which opens its demo.
        var entry = entries[n % entries.Count];
        if (entry.levelIndex == 0) entry = entries[^1];
        entry.PlayGame();
        // A second press, on the next entry, while the screen slides out.
        if (n % 2 == 1)
        {
            Step(2);
            entries[(n + 1) % entries.Count].PlayGame();
        }
    }

    /// <summary>Home, as the host answers it: a new world with the same preferences and ads, and the scene built anew.</summary>
    void Reload()
    {
        reloadAsked = false;
        var old = Runtime.Current;
        NewWorld(old.Prefs, old.Random.NextULong(), GameResource.Instance.gameDatas);
        Media.CarryOver(old, Runtime.Current);
        Build();
    }

    static SquareView? Free(int n)
    {
        var free = Play.SquareViews.Where(v => v.GameObject.ActiveSelf && v.Actived).ToList();
        return free.Count == 0 ? null : free[n % free.Count];
    }

    void Tap(SquareView view)
    {
        var p = scene.Camera.WorldToScreenPoint(view.Transform.Position);
        var screen = new Vector2(p.X, p.Y);
        var input = Input.State;
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended })
        {
            input.ClearTouches();
            input.AddTouch(new Touch(3, screen, phase, Vector2.Zero));
            input.MousePosition = new Vector3(screen, 0f);
            Step(1);
        }
        input.ClearTouches();
    }

    /// <summary>
    /// Steps until the tray has stopped, no screen is sliding in or out and a revive has run its
    /// second (or the level has ended), as a player waits before the next look; two seconds at most for the revive.
    /// </summary>
    void Quiet()
    {
        for (int i = 0; i < 600; i++)
        {
            Step(1);
            if (reloadAsked) Reload();
            // A full tray is held on screen a moment before the loss: that is not yet quiet.
            if (i < 45 || SmoothViews.Instance.items.Any(t => t.Moving) || SmoothViews.Instance.Holding) continue;
            if (i >= 120 || GameManager.IsState(GameState.Playing) || Top is WinUI or LoseUI) return;
        }
        Fail("the tray never settled");
    }

    /// <summary>
    /// Over: the win or lose screen is on top. Otherwise every other screen (pause, popups, the
    /// rewards a win opens) closes with back, and then the level is in play and a free tile has room in the tray.
    /// </summary>
    void Check()
    {
        for (int closes = 0; Top is not null and not WinUI and not LoseUI; closes++)
        {
            if (closes == 5) Fail("a screen does not close: " + Top.GetType().Name);
            StackUI.Instance.Back();
            Quiet();
        }
        if (Top is WinUI or LoseUI) return;
        if (!GameManager.IsState(GameState.Playing)) Fail("no screen is open, yet the state is " + GameManager.gameState);
        var level = Play.GameData;
        if (level.CountLimit != GameData.DefaultCountLimit) Fail("the tray limit is " + level.CountLimit);
        if (level.squares.Count >= GameData.DefaultCountLimit) Fail("the tray is full and no screen is open");
        if (level.GetPair().Count > 0) Fail("the tray holds a whole group that is never cleared");
        if (Free(0) is null) Fail("no free tile on the board, and the level is not won");
        int before = level.SquareCount;
        var copy = level.Clone();
        copy.UpdateActiveSquare();
        var tile = copy.ActiveSquares.FirstOrDefault(s => s.Actived);
        if (tile is null || !copy.Take(new Move(tile)).Taken) Fail("a tap on a free tile is refused");
        if (level.SquareCount != before) Fail("checking changed the level");
    }

    void Fail(string why) => throw new Xunit.Sdk.XunitException(why + " after: " + string.Join(", ", trail));
}
