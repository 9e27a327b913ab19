/*
 * Builds a bare play HUD with only a level label and a time bar, then sends it events to see when
 * they change. The label follows the load event, not the setting itself, and a disabled HUD
 * follows neither event.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class GamePlayUITests : WorldFixture
{
    GamePlayUI Hud()
    {
        // Created inactive so that the label and bar are assigned before the component becomes
        // active.
        var go = new GameObject("GamePlayUI", active: false);
        var hud = go.AddComponent<GamePlayUI>();
        hud.level = new GameObject("Level", parent: go.Transform).AddComponent<Text>();
        hud.time = new GameObject("Time", parent: go.Transform).AddComponent<Image>();
        go.SetActive(true);
        return hud;
    }

    [Fact]
    public void Label_OnTheFirstLevel_ReadsLevelOne()
    {
        Assert.Equal("关卡1", Hud().level.Value);
    }

    [Fact]
    public void Label_IsRefreshedWhenALevelIsLoaded()
    {
        var hud = Hud();
        Settings.CurrentLevel = 11;
        Assert.Equal("关卡1", hud.level.Value);

        EventDispatcher.Instance.Dispatch(EventKey.LOAD_LEVEL, new object());

        // The stored level counts from zero, so 11 reads as 12.
        Assert.Equal("关卡12", hud.level.Value);
    }

    [Fact]
    public void Disabled_IgnoresTheEvents()
    {
        var hud = Hud();
        hud.Enabled = false;
        Settings.CurrentLevel = 4;

        EventDispatcher.Instance.Dispatch(EventKey.LOAD_LEVEL, new object());
        EventDispatcher.Instance.Dispatch(EventKey.TIME_CHANGED, 0.25f);

        // Had the events been heard, these would read 5 and 0.25.
        Assert.Equal(("关卡1", 1f), (hud.level.Value, hud.time.FillAmount));
    }
}
