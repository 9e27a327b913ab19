/*
 * Steps the play screen through idle time and reads which booster buttons have a running tween.
 * The tests follow the turn from button to button, then check what holds the shaking back: a taken
 * tile, a state other than playing, and the pause screen. Times are counted in steps, 60 to the
 * second.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The idle nudge on the real play screen: after ten seconds without a move the booster buttons shake in turn.</summary>
public sealed class ButtonTutotialTests : SceneFixture
{
    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    /// <summary>
    /// The order matters: the expected arrays below read hint, shuffle, revert, which is the order
    /// of the shakes.
    /// </summary>
    Transform[] Buttons => [Hud.buttonHint.Transform, Hud.buttonShuffle.Transform, Hud.buttonRevert.Transform];

    bool[] Shaking() => Buttons.Select(b => DOTween.IsTweening(b)).ToArray();

    void Begin()
    {
        StartWith(Boards.Level(Boards.Layer(6, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1), (3, 0, 2), (4, 0, 2), (5, 0, 2))));
        Step(10);
    }

    [Fact]
    public void AfterTenIdleSeconds_TheButtonsShakeOneASecond_AndKeepShaking()
    {
        Begin();
        // With the 10 steps of Begin this makes 550, still short of the 600 that ten seconds take.
        Step(9 * 60);
        Assert.Equal(new[] { false, false, false }, Shaking());

        // Now at 615 steps, a little past the mark, so that each later jump of 60 lands inside the
        // next button's turn.
        Step(60 + 5);
        Assert.Equal(new[] { true, false, false }, Shaking());
        Step(60);
        Assert.Equal(new[] { false, true, false }, Shaking());
        Step(60);
        Assert.Equal(new[] { false, false, true }, Shaking());
        Step(60);
        Assert.Equal(new[] { true, false, false }, Shaking());
    }

    [Fact]
    public void ATakenTile_StopsTheShakingOnceThePassEnds()
    {
        Begin();
        Step(10 * 60 + 5);
        Assert.True(Shaking()[0]);

        // The tap comes while the first button shakes; three seconds leave room for the pass to
        // run out.
        Tap(View(0, 3, 0));
        Step(3 * 60);

        Assert.Equal(new[] { false, false, false }, Shaking());
    }

    [Fact]
    public void WhileNotPlaying_NoShake()
    {
        Begin();
        GameManager.gameState = GameState.Win;

        Step(12 * 60);

        Assert.Equal(new[] { false, false, false }, Shaking());
    }

    /// <summary>The pause screen hides the board: no shake starts under it, and they start again once it is closed.</summary>
    [Fact]
    public void WhileThePauseScreenHidesTheBoard_NoShakeStarts()
    {
        Begin();
        StackUI.Instance.Show<PauseUI>(null);
        Step(12 * 60);
        Assert.Equal(new[] { false, false, false }, Shaking());

        StackUI.Instance.Pop();
        // Half a second is enough here, far less than a new ten-second wait.
        Step(30);
        Assert.Contains(true, Shaking());
    }
}
