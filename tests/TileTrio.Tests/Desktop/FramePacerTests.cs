using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

/// <summary>The host's pacing on a clock of milliseconds: sleeps end when the next step is due, never later.</summary>
public sealed class FramePacerTests
{
    static readonly TimeSpan Step = TimeSpan.FromMilliseconds(16);

    sealed class Clock
    {
        public long Now = 1000;
        public readonly List<int> Sleeps = new();

        public FramePacer Pacer() => new(() => Now, 1000, ms =>
        {
            Sleeps.Add(ms);
            Now += ms;
        });
    }

    [Fact]
    public void SteadyFrames_SleepUntilTheNextStep_KeepingTheRhythm()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        for (int frame = 0; frame < 4; frame++)
        {
            pacer.Stepped(Step);
            // Each frame's work takes a different time; the next step still comes 16 ms after the last.
            clock.Now += 3 + frame;
            pacer.Rest();
        }
        Assert.Equal([13, 12, 11, 10], clock.Sleeps);
        Assert.Equal(1000 + 4 * 16, clock.Now);
    }

    [Fact]
    public void AFrameLateOnItsStep_DoesNotSleep()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        pacer.Stepped(Step);
        clock.Now += 20;
        pacer.Rest();
        Assert.Empty(clock.Sleeps);
    }

    /// <summary>
    /// After a long frame the framework runs the missed steps one after another: the step after them
    /// is due at most one step from now, so the pacer never sleeps through steps of its own making.
    /// </summary>
    [Fact]
    public void StepsCatchingUp_AreNeverDueMoreThanAStepAhead()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        pacer.Stepped(Step);
        clock.Now += 150;
        for (int i = 0; i < 9; i++) pacer.Stepped(Step);
        pacer.Rest();
        Assert.Equal([16], clock.Sleeps);
    }
}
