/*
 * Checks what Stack.Back does for each kind of top frame: an end screen acts as if its own button
 * were pressed, a plain popup just closes, and an empty stack answers false.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class BackKeyTests : PlaySceneFixture
{
    /// <summary>
    /// Both cases start on level 2: winning moves on to 3, losing stays on 2.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "the win screen's back is Next")]
    [InlineData(false, 2, "the lose screen's back is Replay")]
    public void Back_OnAnEndScreen_LeavesItForTheLevelItsButtonLoads(bool won, int levelAfter, string _)
    {
        Settings.CurrentLevel = 2;
        Start();
        if (won) GameManager.Instance.Win();
        else GameManager.Instance.Lose();
        // Held from before the call, since Back takes the screen off the stack and the checks
        // still need it.
        var screen = Stack.Current as MonoFrame;
        var loaded = new List<object?>();
        // Added after Start, so only loads caused by Back are counted.
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, loaded.Add);

        Assert.True(Stack.Back());
        Frames(1);

        Assert.IsType(won ? typeof(WinUI) : typeof(LoseUI), screen);
        Assert.Equal(0, Stack.FrameCount);
        Assert.True(screen!.GameObject.IsDestroyed);
        Assert.Equal(levelAfter, Settings.CurrentLevel);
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
