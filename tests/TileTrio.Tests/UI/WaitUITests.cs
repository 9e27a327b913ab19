/*
 * Checks that WaitUI turns its cover on at LEVEL_LOADING and off at LOAD_LEVEL, and that disabling
 * it removes its listeners. The events go through the shared EventDispatcher, not through calls on
 * the component.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class WaitUITests : WorldFixture
{
    readonly WaitUI wait;

    public WaitUITests()
    {
        // Both objects start inactive so that main is assigned before WaitUI becomes active.
        var cover = new GameObject("Main", active: false);
        wait = new GameObject("WaitUI", active: false).AddComponent<WaitUI>();
        wait.main = cover;
        wait.GameObject.SetActive(true);
    }

    [Fact]
    public void Cover_ShowsWhileALevelLoads_AndHidesWhenItIsBuilt()
    {
        EventDispatcher.Instance.Dispatch(EventKey.LEVEL_LOADING);
        Assert.True(wait.main.ActiveSelf);

        EventDispatcher.Instance.Dispatch(EventKey.LOAD_LEVEL, new object());
        Assert.False(wait.main.ActiveSelf);
    }

    [Fact]
    public void Disabled_StopsListening()
    {
        wait.Enabled = false;

        EventDispatcher.Instance.Dispatch(EventKey.LEVEL_LOADING);

        Assert.False(wait.main.ActiveSelf);
        Assert.Equal(0, EventDispatcher.Instance.ListenerCount(EventKey.LOAD_LEVEL));
    }
}
