/*
 * Checks when coroutines run, wait and end in relation to a frame's Update and LateUpdate.
 * Sequences start through an owning component or through World.Scene.Run, and write to the same
 * log as the Probe components, so comparing the log checks order as well as content. Steps and
 * Probe.Ticking supply most of the bodies, Frames moves time on, and FrameWhenDone turns the end
 * of a sequence into a frame number. xUnit builds a new instance for each test case, so the log
 * starts empty.
 */
using System.Collections;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class SequenceTests : WorldFixture
{
    /// <summary>
    /// Typed as object so that Steps("s", NextFrame) passes an array holding one null. A bare null
    /// as the only argument would become the params array itself, and reading its Length would
    /// throw.
    /// </summary>
    static readonly object? NextFrame = null;
    readonly List<string> log = new();

    Probe Owner(string name = "p") => new GameObject(name).AddComponent(new Probe(name, log));

    /// <summary>Steps frames until the sequence ends and returns the frame it ended on, or -1 after the limit.</summary>
    int FrameWhenDone(Sequence sequence, float deltaTime, int limit = 1000)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            // IsDone is read after a whole frame, so the lowest result is 1, even for a sequence
            // that had ended before the call.
            Frames(1, deltaTime);
            if (sequence.IsDone) return frame;
        }
        return -1;
    }

    /// <summary>
    /// Logs the name with 0 on starting and with the next number after each wait: Steps("s", null,
    /// null) writes s0, s1, s2 and ends in the same step as s2.
    /// </summary>
    IEnumerator Steps(string name, params object?[] waits)
    {
        log.Add(name + "0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add(name + (i + 1));
        }
    }

    [Fact]
    public void StartCoroutine_RunsTheFirstStepInsideTheCall()
    {
        var p = Owner();

        var sequence = p.StartCoroutine(Steps("s", null, null));

        // No frame has run yet, so p.Start is missing although s0 is already there.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "s0" }, log);
        Assert.False(sequence.IsDone);
    }

    [Fact]
    public void YieldNull_ResumesOnEachNextFrame()
    {
        var sequence = World.Scene.Run(Steps("s", null, null));

        Frames(1);
        Assert.Equal(new[] { "s0", "s1" }, log);
        Frames(1);
        Assert.Equal(new[] { "s0", "s1", "s2" }, log);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void StartedDuringUpdate_DoesNotStepAgainInThatFrame()
    {
        var p = Owner();
        // Runs p.Start in a frame of its own, to keep it out of the logs compared below.
        Frames(1);
        // The callback removes itself, so just one sequence starts, however many frames follow.
        p.OnUpdate = self => { self.StartCoroutine(Steps("s", NextFrame)); self.OnUpdate = null; };
        log.Clear();

        Frames(1);
        Assert.Equal(new[] { "p.Update", "s0", "p.LateUpdate" }, log);
        Frames(1);
        Assert.Equal(new[] { "p.Update", "s0", "p.LateUpdate", "p.Update", "s1", "p.LateUpdate" }, log);
    }

    [Theory]
    [InlineData(0.1f, 1f / 60f, 6, "six 60 Hz frames")]
    [InlineData(0.3f, 0.1f, 3, "float sums just under the wait still count")]
    [InlineData(1f, 0.25f, 4, "exact")]
    [InlineData(0.1f, 0.25f, 1, "one long frame")]
    [InlineData(0.26f, 0.25f, 2, "just past one frame")]
    [InlineData(0f, 1f / 60f, 1, "zero waits one frame")]
    [InlineData(-1f, 1f / 60f, 1, "negative waits one frame")]
    public void WaitForSeconds_ResumesOnTheFrameWhereElapsedReachesTheWait(float seconds, float deltaTime, int frame, string what)
    {
        // Moves the clock off zero first, so a wait measured from time zero and not from its own
        // start would end too early.
        Frames(3, deltaTime);
        var sequence = World.Scene.Run(Steps("s", new WaitForSeconds(seconds)));

        // Waiting 0.26 with frames of 0.25 ends on frame 2, at 0.5 elapsed: a wait ends on the
        // first frame that reaches it, never between frames.
        Assert.True(FrameWhenDone(sequence, deltaTime) == frame, what);
    }

    [Fact]
    public void WaitForSeconds_FollowsTheTimeScale_RealtimeDoesNot()
    {
        World.Clock.TimeScale = 0.5f;
        var scaled = World.Scene.Run(Steps("a", new WaitForSeconds(0.5f)));
        var real = World.Scene.Run(Steps("b", new WaitForSecondsRealtime(0.5f)));

        // After five frames 0.5 real seconds have passed but only 0.25 scaled ones; ten frames
        // bring the scaled time to 0.5.
        Frames(5, 0.1f);
        Assert.True(real.IsDone);
        Assert.False(scaled.IsDone);
        Frames(5, 0.1f);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void WaitForSecondsRealtime_RunsWhileTimeIsStopped()
    {
        World.Clock.TimeScale = 0f;
        var sequence = World.Scene.Run(Steps("s", new WaitForSecondsRealtime(0.1f)));

        // Frames takes unscaled time, so six frames of 1/60 reach 0.1 although the scaled clock
        // stands still.
        Assert.Equal(6, FrameWhenDone(sequence, 1f / 60f));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void WaitFrames_ResumesAfterThatManyFrames(int frames, int expected)
    {
        var sequence = World.Scene.Run(Steps("s", new WaitFrames(frames)));

        // A count of 0 still waits one frame, as a zero WaitForSeconds does.
        Assert.Equal(expected, FrameWhenDone(sequence, 1f / 60f));
    }

    [Fact]
    public void WaitUntil_TestsOncePerFrameFromTheNextFrame()
    {
        int tests = 0;
        bool ready = false;
        var sequence = World.Scene.Run(Steps("s", new WaitUntil(() => { tests++; return ready; })));
        // Starting runs the body up to the yield but does not evaluate the condition.
        Assert.Equal(0, tests);

        Frames(3);
        Assert.Equal(3, tests);
        ready = true;
        Frames(1);

        Assert.Equal(4, tests);
        Assert.True(sequence.IsDone);
        Frames(1);
        // The count stays at 4, so a finished wait no longer calls its condition.
        Assert.Equal(4, tests);
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesAfterTheLateUpdates()
    {
        var p = Owner();
        Frames(1);
        // The first null carries the sequence into a frame, so the end-of-frame wait begins
        // between Update and LateUpdate.
        p.StartCoroutine(Steps("s", null, WaitForEndOfFrame.Instance, null));
        log.Clear();

        Frames(1);
        Assert.Equal(new[] { "p.Update", "s1", "p.LateUpdate", "s2" }, log);
        Frames(1);
        // The second frame logs p.Update, s3, p.LateUpdate. Second from last therefore means that
        // s3 ran at the usual point of the next frame, not straight after s2.
        Assert.Equal("s3", log[^2]);
    }

    [Fact]
    public void YieldedIterator_RunsNestedAtOnceAndTheOuterGoesOnWhenItEnds()
    {
        IEnumerator Outer()
        {
            log.Add("outer0");
            yield return Steps("inner", NextFrame);
            log.Add("outer1");
        }

        var sequence = World.Scene.Run(Outer());
        Assert.Equal(new[] { "outer0", "inner0" }, log);

        Frames(1);
        // inner1 and outer1 share a frame: the outer sequence loses no extra frame when the nested
        // one ends.
        Assert.Equal(new[] { "outer0", "inner0", "inner1", "outer1" }, log);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void YieldedSequence_IsWaitedFor()
    {
        var first = World.Scene.Run(Steps("a", null, null));
        IEnumerator Waiter()
        {
            yield return first;
            log.Add("after");
        }
        World.Scene.Run(Waiter());

        Frames(1);
        Assert.DoesNotContain("after", log);
        Frames(1);
        // The waiter goes on in the very frame in which the awaited sequence ends.
        Assert.Equal(new[] { "a0", "a1", "a2", "after" }, log);
    }

    [Fact]
    public void YieldedSequence_StoppedByOthers_ReleasesTheWaiter()
    {
        var first = World.Scene.Run(Steps("a", new WaitFrames(100)));
        IEnumerator Waiter()
        {
            yield return first;
            log.Add("after");
        }
        var waiter = World.Scene.Run(Waiter());

        // Stopping counts as ending for whoever waits, so the waiter resumes on the next frame and
        // not after 100.
        first.Stop();
        Frames(1);

        Assert.True(waiter.IsDone);
        Assert.Equal(new[] { "a0", "after" }, log);
    }

    [Fact]
    public void Stop_EndsTheSequenceBeforeItsNextStep()
    {
        var p = Owner();
        var sequence = p.StartCoroutine(Steps("s", null, null));

        p.StopCoroutine(sequence);
        Frames(2);

        Assert.True(sequence.IsDone);
        Assert.DoesNotContain("s1", log);
    }

    [Fact]
    public void Stop_FromInsideANestedStep_EndsAtOnce()
    {
        Sequence? self = null;
        IEnumerator Inner()
        {
            // This yield lets Run return and assign self first. Run executes the first step inside
            // the call, so without it self would still be null below.
            yield return null;
            self!.Stop();
            // Stop cannot interrupt code that is already running: the step goes on to its next
            // yield, and after that neither Inner nor Outer is resumed.
            log.Add("inner after stop");
            yield return null;
            log.Add("never");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer never");
        }
        self = World.Scene.Run(Outer());

        Frames(3);

        Assert.True(self.IsDone);
        Assert.Equal(new[] { "inner after stop" }, log);
    }

    [Fact]
    public void StopAllCoroutines_EndsOnlyTheOwnersSequences()
    {
        var a = Owner("a");
        var b = Owner("b");
        var ofA = a.StartCoroutine(Steps("x", NextFrame));
        var ofB = b.StartCoroutine(Steps("y", NextFrame));

        a.StopAllCoroutines();

        Assert.True(ofA.IsDone);
        Assert.False(ofB.IsDone);
    }

    [Fact]
    public void OwnerDestroyed_EndsItsSequencesAtTheEndOfThatFrame()
    {
        var p = Owner();
        var sequence = p.StartCoroutine(p.Ticking());
        Frames(1);
        log.Clear();

        // Destroy takes effect at the end of the next frame, so p still gets its Update, coroutine
        // step and LateUpdate before OnDisable and OnDestroy.
        p.GameObject.Destroy();
        Frames(1);
        Assert.True(sequence.IsDone);
        Frames(2);

        Assert.Equal(new[] { "p.Update", "p.step", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, log);
    }

    [Fact]
    public void StartCoroutine_OnAnInactiveObject_DoesNotRunAndLogs()
    {
        var p = Owner();
        p.GameObject.SetActive(false);
        // SetActive(false) has logged p.OnDisable, which would spoil the check for an empty log.
        log.Clear();

        var sequence = p.StartCoroutine(Steps("s", NextFrame));
        Frames(2);

        // The caller gets a sequence that is already done, not null, so it can be tested or waited
        // on as usual.
        Assert.True(sequence.IsDone);
        Assert.Empty(log);
        Assert.Contains(World.Log.Lines, l => l.StartsWith("Warning: ") && l.Contains("inactive"));
    }
}
