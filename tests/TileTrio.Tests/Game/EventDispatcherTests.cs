/*
 * Pins down how the event dispatcher registers, removes and calls listeners by key. Tests register
 * methods of the recording Listener class, or small lambdas, then dispatch and look at what was
 * recorded. Listener identity is the pair of target object and method, which decides both
 * duplicate registration and removal. Two tests go further: one changes the table during a
 * dispatch, the other replaces the world and expects an empty table.
 */
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Tests.Game;

public sealed class EventDispatcherTests : WorldFixture
{
    sealed class Listener
    {
        public readonly List<object?> Received = new();
        public int Plain;

        public void OnEvent(object? value) => Received.Add(value);
        public void OnPlain() => Plain++;
    }

    /// <summary>
    /// Looked up again on each use, so after Runtime.Reset it yields the new world's dispatcher
    /// instead of a stale one.
    /// </summary>
    static EventDispatcher Bus => EventDispatcher.Instance;

    [Fact]
    public void Dispatch_CallsListenerWithPayload()
    {
        var a = new Listener();
        Bus.AddListener(EventKey.TIME_CHANGED, a.OnEvent, false);

        Bus.Dispatch(EventKey.TIME_CHANGED, 0.5f);

        Assert.Equal(new object?[] { 0.5f }, a.Received);
    }

    [Fact]
    public void AddListener_SameMethodAndObjectTwice_OneCallAndOneRemovalClearsIt()
    {
        // Had both registrations counted, the first dispatch would record 3 twice, and the single
        // removal would leave one entry behind to record 4.
        var a = new Listener();
        Bus.AddListener(EventKey.HINT_CHANGED, a.OnEvent, false);
        Bus.AddListener(EventKey.HINT_CHANGED, a.OnEvent, false);

        Bus.Dispatch(EventKey.HINT_CHANGED, 3);
        Bus.RemoveListener(EventKey.HINT_CHANGED, a.OnEvent, false);
        Bus.Dispatch(EventKey.HINT_CHANGED, 4);

        Assert.Equal(new object?[] { 3 }, a.Received);
    }

    [Fact]
    public void RemoveListener_FreshDelegateForSameMethod_RemovesBothOverloads()
    {
        var a = new Listener();
        Action<object?> withPayload = a.OnEvent;
        Action plain = a.OnPlain;
        Bus.AddListener(EventKey.ADD_STACK, withPayload, false);
        Bus.AddListener(EventKey.ADD_STACK, plain, false);

        // These are new delegate objects, but delegates compare equal when target and method
        // match, so removal must compare by equality and not by reference.
        Bus.RemoveListener(EventKey.ADD_STACK, new Action<object?>(a.OnEvent), false);
        Bus.RemoveListener(EventKey.ADD_STACK, new Action(a.OnPlain), false);
        Bus.Dispatch(EventKey.ADD_STACK, null);

        Assert.Empty(a.Received);
        Assert.Equal(0, a.Plain);
        Assert.Equal(0, Bus.ListenerCount(EventKey.ADD_STACK));
    }

    [Fact]
    public void AddListener_SameMethodOfTwoObjects_AreTwoListeners()
    {
        var a = new Listener();
        var b = new Listener();
        Bus.AddListener(EventKey.ON_HINT, a.OnPlain, false);
        Bus.AddListener(EventKey.ON_HINT, b.OnPlain, false);

        // Both delegates share a method and differ in target; removing a's entry must leave b's in
        // place.
        Bus.RemoveListener(EventKey.ON_HINT, a.OnPlain, false);
        Bus.Dispatch(EventKey.ON_HINT, null);

        Assert.Equal(0, a.Plain);
        Assert.Equal(1, b.Plain);
    }

    [Fact]
    public void Dispatch_OtherKeyOrRemovedKey_CallsNothing()
    {
        var a = new Listener();
        Bus.AddListener(EventKey.ON_SHUFFLE, a.OnPlain, false);
        Bus.AddListener(EventKey.ON_REVERT, a.OnPlain, false);

        Bus.Dispatch(EventKey.ON_HINT, null);
        // Removal by key alone drops the key's whole list, whereas the call for ON_REVERT names
        // one listener.
        Bus.RemoveListener(EventKey.ON_SHUFFLE);
        Bus.Dispatch(EventKey.ON_SHUFFLE, null);
        Bus.RemoveListener(EventKey.ON_REVERT, a.OnPlain, false);
        Bus.Dispatch(EventKey.ON_REVERT, null);
        // A second removal of a listener that is already gone must pass without throwing.
        Bus.RemoveListener(EventKey.ON_REVERT, a.OnPlain, false);

        Assert.Equal(0, a.Plain);
    }

    [Fact]
    public void Dispatch_ListenersRunInRegistrationOrder()
    {
        var order = new List<string>();
        Bus.AddListener(EventKey.CHECK, () => order.Add("first"), false);
        Bus.AddListener(EventKey.CHECK, () => order.Add("second"), false);

        Bus.Dispatch(EventKey.CHECK, null);

        Assert.Equal(new[] { "first", "second" }, order);
    }

    [Fact]
    public void Dispatch_ListenerChangingTheTable_DispatchUsesListenersPresentAtStart()
    {
        // Changer edits the list being dispatched and also starts a dispatch of another key from
        // inside it, which covers both kinds of re-entry.
        var late = new Listener();
        var removed = new Listener();
        int nested = 0;
        void Changer()
        {
            Bus.AddListener(EventKey.CHECK, late.OnPlain, false);
            Bus.RemoveListener(EventKey.CHECK, removed.OnPlain, false);
            Bus.RemoveListener(EventKey.CHECK, Changer, false);
            Bus.Dispatch(EventKey.CLEAR_BOARD, null);
        }
        Bus.AddListener(EventKey.CHECK, Changer, false);
        Bus.AddListener(EventKey.CHECK, removed.OnPlain, false);
        Bus.AddListener(EventKey.CLEAR_BOARD, () => nested++, false);

        Bus.Dispatch(EventKey.CHECK, null);
        // In the first round late is added too late to be called, removed still runs because it
        // was present at the start, and the nested dispatch raises nested to 1.
        Assert.Equal((0, 1, 1), (late.Plain, removed.Plain, nested));

        Bus.Dispatch(EventKey.CHECK, null);
        // In the second round the edits show: late runs once, removed stays at 1, and nested stays
        // at 1 because Changer took itself out.
        Assert.Equal((1, 1, 1), (late.Plain, removed.Plain, nested));
    }

    [Fact]
    public void Instance_FreshWorld_HasNoListeners()
    {
        var a = new Listener();
        Bus.AddListener(EventKey.CHECK, a.OnPlain, false);

        Runtime.Reset();
        // Bus now resolves to the new world's dispatcher, which must not know the listener
        // registered before the reset.
        Bus.Dispatch(EventKey.CHECK, null);

        Assert.Equal(0, a.Plain);
    }
}
