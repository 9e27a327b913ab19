using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class BackKeyTests : PlaySceneFixture
{
    [Fact]
    public void Back_OnTheWinScreen_GoesToTheNextLevel()
    {
        Settings.CurrentLevel = 2;
        Start();
        GameManager.Instance.Win();
        Frames(1);
        var win = (WinUI)Stack.Current!;

        Assert.True(Stack.Back());
        Frames(1);

        Assert.Equal(0, Stack.FrameCount);
        Assert.True(win.GameObject.IsDestroyed);
        Assert.Equal(3, Settings.CurrentLevel);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void Back_OnTheLoseScreen_PlaysTheLevelAgain()
    {
        Settings.CurrentLevel = 2;
        Start();
        GameManager.Instance.Lose();
        var loaded = new List<object?>();
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, loaded.Add);

        Assert.True(Stack.Back());
        Frames(1);

        Assert.Equal(0, Stack.FrameCount);
        Assert.Equal(2, Settings.CurrentLevel);
        Assert.Single(loaded);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void Back_OnAPopup_ClosesItAsItsCloseControlDoes_AndWithNoFrameAnswersFalse()
    {
        Settings.CurrentLevel = 2;
        Start();
        Assert.False(Stack.Back());
        var popup = new GameObject("Popup", active: false).AddComponent<MonoFrame>();
        Stack.Show(popup, null);

        Assert.True(Stack.Back());
        Frames(1);

        Assert.Equal(0, Stack.FrameCount);
        Assert.True(popup.GameObject.IsDestroyed);
    }
}
