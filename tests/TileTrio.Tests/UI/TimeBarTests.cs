/*
 * Loads small levels into the play scene, advances the clock in steps of a sixtieth of a second
 * and reads the fill of the HUD's time bar.
 */
using TileTrio.Engine;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The HUD's time bar on the real scene: it follows the level's play clock, from the level set to the seconds running out.</summary>
public sealed class TimeBarTests : SceneFixture
{
    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;

    [Theory]
    [InlineData(100f, 1f, 0.9f)]
    [InlineData(50f, 0.5f, 0.4f)]
    [InlineData(4f, 0.04f, 0f)]
    public void TimeBar_ShowsTheFractionOfTimeLeft_AsThePlayClockRuns(float secondsLeft, float atStart, float tenSecondsOn)
    {
        var level = Boards.Level(Boards.Layer(3, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1)));
        level.time = secondsLeft;
        StartWith(level);

        Assert.Equal(atStart, Hud.time.FillAmount, 3);
        // 600 steps are ten seconds. A full bar stands for 100 seconds, so 50 left goes from 0.5
        // to 0.4, while 4 left runs out and stops at 0.
        Step(600);
        Assert.Equal(tenSecondsOn, Hud.time.FillAmount, 2);
    }

    [Fact]
    public void TimeBar_StandsStillWhileAScreenIsOpen()
    {
        StartWith(Boards.Level(Boards.Layer(3, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1))));
        Step(60);
        float fill = Hud.time.FillAmount;

        Hud.Pause();
        Step(120);

        Assert.Equal(fill, Hud.time.FillAmount);
        // One second of 100 had passed before the pause, which shows that the clock was running
        // until then.
        Assert.Equal(0.99f, fill, 2);
    }
}
