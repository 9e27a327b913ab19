/*
 * Exercises pause and skip from the HUD, and the buttons of the pause screen, in a running play
 * scene. Begin loads two triples and lets the scene run; a test then opens the pause screen, acts
 * on it and, where it should close, calls WaitForSlide before it reads the stack. Outcomes are
 * read from the level clock, the board's parent objects, the analytics log and Settings.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The HUD's pause and skip, and the pause screen's buttons, on the real play scene.</summary>
public sealed class PauseUITests : SceneFixture
{
    static GameData Row(params int[] faces) =>
        Boards.Level(Boards.Layer(faces.Length, 1, faces.Select((face, x) => (x, 0, face)).ToArray()));

    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    /// <summary>
    /// Null as soon as another screen, such as the settings, is on top; a test that opens one keeps
    /// the pause screen in a local first.
    /// </summary>
    PauseUI? Pause => StackUI.Instance.Current as PauseUI;

    /// <summary>
    /// All is true for an empty list, so the pause test also asserts that there are parents to look
    /// at.
    /// </summary>
    bool BoardShown => Scene.GameLoader.parents.All(p => p.ActiveInHierarchy);

    void Begin()
    {
        StartWith(Row(1, 1, 1, 2, 2, 2));
        Step(40);
    }

    /// <summary>Frames for the slide-out and the destruction after it.</summary>
    void WaitForSlide() => Step((int)MathF.Ceiling(0.5f * 60f) + 3);

    [Fact]
    public void Pause_StopsTheClockAndHidesTheBoard_ClosingBringsBothBack()
    {
        Begin();
        float left = Level.time;

        Hud.buttonPause.Click();
        // Two seconds of steps, after which the clock must be exactly where it was before the
        // pause.
        Step(120);

        Assert.NotNull(Pause);
        Assert.Equal(left, Level.time);
        Assert.False(BoardShown);
        Assert.True(Scene.GameLoader.parents.Count > 0);

        Pause!.mainButton!.Click();
        WaitForSlide();
        Step(60);

        Assert.Equal(0, FrameCountOfStack);
        Assert.True(BoardShown);
        // The clock counts down. The 60 steps after the slide are one second, and asking for 0.9
        // leaves a little slack.
        Assert.True(Level.time < left - 0.9f);
    }

    [Fact]
    public void RePlay_RestartsTheLevelWithAFreshBoard_AndLogsReplay()
    {
        Begin();
        Tap(View(0, 0, 0));
        Settle();
        Step(30);
        Hud.Pause();

        Pause!.RePlay();
        // A second press while the screen may still be sliding out must not restart or log again,
        // which Assert.Single checks below. The ?. covers a screen that has already left the top.
        Pause?.RePlay();
        WaitForSlide();

        var finish = Analytics.Log.Events.Where(e => e.Name == "level_finish").ToList();
        Assert.Single(finish);
        Assert.Equal(("replay", 1), ((string?)finish[0]["result"], (int?)finish[0]["level"]));
        // The event reports the time played; the 30 steps before the pause alone are half a
        // second.
        Assert.True((float)finish[0]["time"]! > 0.4f);
        // The tile tapped earlier was in this list, so an empty one shows that the board is fresh.
        Assert.Empty(Level.squares);
        Assert.Equal(0, FrameCountOfStack);
        Assert.Equal(1, Settings.CurrentLevel);
    }

    [Fact]
    public void Home_AsksTheHostToReloadTheScene()
    {
        Begin();
        int reloads = 0;
        // Counts the requests instead of reloading, so the scene survives and the second Home call
        // can show that just one reload is asked for.
        GameManager.SceneReloader = () => reloads++;
        Hud.Pause();

        Pause!.Home();
        Pause!.Home();

        Assert.Equal((1, GameState.None), (reloads, GameManager.gameState));
    }

    [Fact]
    public void LevelListAndSettingsButtons_ShowTheListInTheSlot_AndOpenTheSettings()
    {
        Begin();
        Hud.Pause();
        var pause = Pause!;
        Assert.True(pause.buttonLevels.GameObject.ActiveSelf);
        Assert.True(pause.buttonSettings.GameObject.ActiveSelf);
        Assert.False(pause.levelSlot.GameObject.ActiveSelf);

        pause.buttonLevels.Click();
        Frames(1);
        Assert.True(pause.levelSlot.GameObject.ActiveSelf);
        Assert.NotNull(pause.levelSlot.GameObject.GetComponentInChildren<LevelViewCell>());

        pause.buttonSettings.Click();
        Assert.IsType<SettingUI>(StackUI.Instance.Current);
    }

    [Fact]
    public void Skip_WithoutAVideo_SaysNotLoadedAndSkipsNothing()
    {
        Begin();
        int mark = Analytics.Log.Events.Count;

        Hud.buttonSkip.Click();

        // The press is the sole event: unlike the booster buttons, skip logs no
        // video_ads_available when no video is ready.
        Assert.Equal(new[] { "boosters" }, Analytics.Log.Events.Skip(mark).Select(e => e.Name));
        Assert.Equal("skip_level", (string?)Analytics.Log.Events[^1]["type"]);
        Assert.Equal(Texts.Get(TextKey.NotLoaded), (StackUI.Instance.Current as YesNoPopup)?.title.Value);
        Assert.Equal(1, Settings.CurrentLevel);
    }
}
