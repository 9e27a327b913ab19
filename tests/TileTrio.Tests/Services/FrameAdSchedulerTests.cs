using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

/// <summary>The unattended run's ad clock: actions fall due after game time, counted across the worlds Home makes.</summary>
public sealed class FrameAdSchedulerTests : WorldFixture
{
    [Fact]
    public void AWaitBegunInOneWorld_EndsAfterItsTimeInTheNext()
    {
        var scheduler = new FrameAdScheduler();
        World.Scene.AddSystem(scheduler);
        var ran = new List<string>();
        Frames(60, 1f / 60f);
        scheduler.After(1.0, () => ran.Add("late"));
        scheduler.After(0.25, () => ran.Add("early"));
        Frames(30, 1f / 60f);
        Assert.Equal(["early"], ran);

        // Home: the scheduler goes over into a new world, whose clock starts at 0 again.
        var next = Runtime.Reset(World.Prefs, 2);
        next.Scene.AddSystem(scheduler);
        for (int i = 0; i < 25; i++) next.Scene.Step(1f / 60f);
        Assert.Equal(["early"], ran);
        for (int i = 0; i < 10; i++) next.Scene.Step(1f / 60f);

        Assert.Equal(["early", "late"], ran);
    }
}
