/*
 * Pins down when and in what order the engine calls a component's callbacks as objects are
 * created, activated, switched off and destroyed. Each test attaches probes that append
 * "name.Callback" to one shared list, drives the world by whole frames, and compares the list with
 * the exact calls expected. Take empties the list as it reads it, so an assertion covers just what
 * happened since the previous Take. Effects that must come at once are checked before the next
 * Frames, deferred ones after it.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class ComponentLifecycleTests : WorldFixture
{
    readonly List<string> log = new();

    Probe Add(string name, GameObject go) => go.AddComponent(new Probe(name, log));

    string[] Take()
    {
        var taken = log.ToArray();
        log.Clear();
        return taken;
    }

    [Fact]
    public void AddComponent_ActiveObject_WakesAndEnablesAtOnce_StartsOnFirstFrameBeforeUpdate()
    {
        Add("p", new GameObject());
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Take());

        Frames(1);
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, Take());

        Frames(1);
        Assert.Equal(new[] { "p.Update", "p.LateUpdate" }, Take());
    }

    sealed class LoggingSystem(List<string> log) : IFrameSystem
    {
        public int Order => 0;
        public void Step(FrameClock clock) => log.Add("system");
    }

    [Fact]
    public void Step_RunsStartsUpdatesSequencesSystemsThenLateUpdates()
    {
        var a = Add("a", new GameObject());
        var b = Add("b", new GameObject());
        a.StartCoroutine(a.Ticking());
        World.Scene.AddSystem(new LoggingSystem(log));
        Take();

        Frames(1);

        // The frame goes phase by phase over all components, not component by component: b.Start
        // precedes a.Update, and coroutine steps and systems fall between the last Update and the
        // first LateUpdate.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.step", "system", "a.LateUpdate", "b.LateUpdate" }, Take());
    }

    [Fact]
    public void AddComponent_InactiveObject_WaitsForActivation()
    {
        var go = new GameObject(active: false);
        Add("p", go);
        Frames(1);
        Assert.Empty(Take());

        go.SetActive(true);

        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Take());
    }

    [Fact]
    public void AddComponent_DuringUpdate_StartsAndUpdatesFromTheNextFrame()
    {
        var spawner = Add("s", new GameObject());
        Frames(1);
        // The hook clears itself after one run, otherwise the next frame would spawn another
        // probe.
        spawner.OnUpdate = s => { Add("n", new GameObject()); s.OnUpdate = null; };
        Take();

        Frames(1);
        // The new probe wakes inside s.Update, yet gets no LateUpdate in this frame, although that
        // phase is still to come when it is added.
        Assert.Equal(new[] { "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate" }, Take());

        Frames(1);
        Assert.Equal(new[] { "n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate" }, Take());
    }

    [Fact]
    public void Destroy_DuringUpdate_DisablesAndDestroysAtTheEndOfThatFrame()
    {
        var p = Add("p", new GameObject());
        Frames(1);
        p.OnUpdate = self => self.GameObject.Destroy();
        Take();

        Frames(1);
        // Destroy only marks the object: p still gets its LateUpdate, and the teardown callbacks
        // run after it.
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Take());
        Assert.True(p.IsDestroyed);
        Assert.True(p.GameObject.IsDestroyed);

        Frames(2);
        Assert.Empty(Take());
        Assert.DoesNotContain(p, World.Scene.Components);
    }

    [Fact]
    public void Destroy_Parent_DestroysChildrenToo()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent: parent.Transform);
        Add("p", parent);
        Add("c", child);
        Take();

        parent.Destroy();
        Assert.Empty(Take());
        Frames(1);

        var calls = Take();
        // Disabling goes from parent to child, destroying from child to parent. The filter drops
        // the other callbacks of this frame, so that the check rests on the teardown order alone.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy" },
            calls.Where(c => c.EndsWith("OnDisable") || c.EndsWith("OnDestroy")));
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Destroy_NeverActivatedObject_CallsNoCallback()
    {
        var go = new GameObject(active: false);
        Add("p", go);

        go.Destroy();
        Frames(1);

        // OnDisable and OnDestroy are owed only to a component that has been awake; this one is
        // removed without either.
        Assert.Empty(Take());
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroySelf_RemovesOnlyThatComponent()
    {
        var go = new GameObject();
        var a = Add("a", go);
        Add("b", go);
        Frames(1);
        Take();

        a.DestroySelf();
        Frames(1);

        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Take());
        // Once a is gone, b has moved up to index 0, and the lookup by type finds it there.
        Assert.Same(go.Components[0], go.GetComponent<Probe>());
        Assert.DoesNotContain(a, go.Components);
        Frames(1);
        Assert.Equal(new[] { "b.Update", "b.LateUpdate" }, Take());
    }

    [Fact]
    public void SetActive_FalseOnParent_DisablesChildrenAndStopsTheirSequences()
    {
        var parent = new GameObject("parent");
        var child = Add("c", new GameObject("child", parent: parent.Transform));
        var sequence = child.StartCoroutine(child.Ticking());
        Frames(1);
        Take();

        parent.SetActive(false);
        // Deactivation acts at once, without a frame, and ends the child's coroutine, whereas
        // clearing Enabled leaves coroutines running.
        Assert.Equal(new[] { "c.OnDisable" }, Take());
        Assert.True(sequence.IsDone);

        Frames(2);
        Assert.Empty(Take());
    }

    [Fact]
    public void SetActive_TrueAgain_EnablesAgainWithoutAwakeOrStart()
    {
        var go = new GameObject();
        Add("p", go);
        Frames(1);
        go.SetActive(false);
        Take();

        go.SetActive(true);
        Frames(1);

        Assert.Equal(new[] { "p.OnEnable", "p.Update", "p.LateUpdate" }, Take());
    }

    [Fact]
    public void Enabled_FalseThenTrue_DisablesAndEnablesButKeepsSequences()
    {
        var p = Add("p", new GameObject());
        var sequence = p.StartCoroutine(p.Ticking());
        Frames(1);
        Take();

        p.Enabled = false;
        Frames(1);
        // Switching off the component stops its Update and LateUpdate, but its coroutine still
        // steps in that frame.
        Assert.Equal(new[] { "p.OnDisable", "p.step" }, Take());

        p.Enabled = true;
        Assert.Equal(new[] { "p.OnEnable" }, Take());
        Assert.False(sequence.IsDone);
    }

    [Fact]
    public void Enabled_FalseBeforeActivation_WakesButDoesNotEnable()
    {
        var go = new GameObject(active: false);
        var p = Add("p", go);
        p.Enabled = false;

        go.SetActive(true);
        Frames(1);

        // Awake depends on the object being active, OnEnable also on the component's own Enabled
        // flag.
        Assert.Equal(new[] { "p.Awake" }, Take());
    }

    [Fact]
    public void OnEnable_DeactivatingItsObject_LeavesTheOtherComponentsDormant()
    {
        var go = new GameObject();
        var first = Add("a", go);
        var second = Add("b", go);
        go.SetActive(false);
        // Set only after the first activation, so the hook fires during the SetActive(true) below
        // and undoes it halfway through.
        first.OnEnabled = self => self.GameObject.SetActive(false);
        Take();

        go.SetActive(true);

        Assert.False(second.IsLive);
        Assert.False(first.IsLive);
        Frames(1);
        Assert.DoesNotContain("b.Update", Take());
    }

    [Fact]
    public void SetFocus_ReachesLiveComponentsOnly()
    {
        Add("live", new GameObject());
        var disabled = Add("disabled", new GameObject());
        disabled.Enabled = false;
        Add("inactive", new GameObject()).GameObject.SetActive(false);
        Add("destroyed", new GameObject()).GameObject.Destroy();
        // This frame completes the pending Destroy, and Take then discards the callbacks of the
        // setup.
        Frames(1);
        Take();

        World.Scene.SetFocus(false);

        Assert.Equal(new[] { "live.Focus(False)" }, Take());
        Assert.False(World.Scene.HasFocus);
    }

    [Fact]
    public void FlushDestroyed_CalledDuringUpdate_DoesNotBreakTheFrame()
    {
        var first = Add("a", new GameObject());
        var last = Add("b", new GameObject());
        Frames(1);
        first.OnUpdate = _ =>
        {
            // Destroy alone would wait for the end of the frame. The flush tears b down while the
            // Update loop is still running, so the loop must cope with a component vanishing ahead
            // of it.
            last.GameObject.Destroy();
            World.Scene.FlushDestroyed();
        };
        Take();

        Frames(1);

        Assert.Equal(new[] { "a.Update", "b.OnDisable", "b.OnDestroy", "a.LateUpdate" }, Take());
    }
}
