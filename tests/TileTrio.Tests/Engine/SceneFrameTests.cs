/*
 * Checks what a frame of World.Scene does: it allocates nothing once steady, steps systems by
 * Order, advances the clock, and updates components in creation order while objects come and go.
 * The tests fill the world from WorldFixture, run it with Frames, and compare the lists or
 * counters that the small components and systems here write to.
 */
using System.Collections;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class SceneFrameTests : WorldFixture
{
    sealed class Spinner : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
        protected internal override void LateUpdate() => Updates++;
    }

    sealed class CountingSystem(int order, List<int> into) : IFrameSystem
    {
        public int Order => order;
        public void Step(FrameClock clock) => into.Add(order);
    }

    /// <summary>
    /// Goes through three kinds of wait using only null and shared instances, so the iterator
    /// itself creates no objects while it runs.
    /// </summary>
    static IEnumerator Forever(WaitUntil wait)
    {
        while (true)
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            yield return wait;
        }
    }

    [Fact]
    public void Step_SteadyFrames_AllocateNothing()
    {
        var always = new WaitUntil(() => true);
        for (int i = 0; i < 50; i++)
        {
            var spinner = new GameObject("s" + i).AddComponent<Spinner>();
            spinner.StartCoroutine(Forever(always));
        }
        // These frames keep one-time work, such as first updates, out of the measured span.
        Frames(10);

        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AddSystem_StepsSystemsByOrderOncePerFrame()
    {
        var steps = new List<int>();
        // Added as 5, -1, 2, so neither insertion order nor its reverse would pass.
        World.Scene.AddSystem(new CountingSystem(5, steps));
        World.Scene.AddSystem(new CountingSystem(-1, steps));
        World.Scene.AddSystem(new CountingSystem(2, steps));

        Frames(2);

        Assert.Equal(new[] { -1, 2, 5, -1, 2, 5 }, steps);
    }

    [Fact]
    public void Step_AdvancesTheClockBeforeTheFrameRuns()
    {
        World.Clock.TimeScale = 2f;

        Frames(3, 0.25f);

        // Three frames of 0.25 give 0.75 unscaled; a TimeScale of 2 doubles that to 1.5 and each
        // delta to 0.5.
        Assert.Equal(3, World.Clock.FrameCount);
        Assert.Equal(1.5, World.Clock.Time, 6);
        Assert.Equal(0.75, World.Clock.UnscaledTime, 6);
        Assert.Equal(0.5f, World.Clock.DeltaTime);
        Assert.Equal(0.25f, World.Clock.UnscaledDeltaTime);
    }

    sealed class Logger(List<int> log, int id) : Component
    {
        protected internal override void Update() => log.Add(id);
    }

    [Fact]
    public void DestroyingSomeOfMany_TheRestKeepUpdatingInCreationOrder()
    {
        var log = new List<int>();
        var live = new List<(int Id, GameObject Go)>();
        var random = new Random(5);
        int next = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // Zero to three objects are created and at most two destroyed per frame, so the list
            // tends to grow while gaps appear at random places.
            for (int i = random.Next(4); i > 0; i--)
            {
                var go = new GameObject("o" + next);
                go.AddComponent(new Logger(log, next));
                live.Add((next++, go));
            }
            for (int i = random.Next(3); i > 0 && live.Count > 0; i--)
            {
                int at = random.Next(live.Count);
                live[at].Go.Destroy();
                // RemoveAt keeps the order of the rest, so live remains in creation order and can
                // serve as the expected log.
                live.RemoveAt(at);
            }
            // Destroy alone leaves an object updating through the next frame; without this flush
            // its id would still be logged.
            World.Scene.FlushDestroyed();
            log.Clear();
            Frames(1);
            Assert.Equal(live.Select(l => l.Id).ToList(), log);
        }
    }
}
