using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>
/// Every screen reached by keys alone on the real play scene: each button of the pause screen and of
/// the play display, rung by Tab and pressed by Enter; every screen that opens is closed again by Esc,
/// back to the one below; the end screens are left by Enter.
/// </summary>
public sealed class KeyboardScreensTests : PlaySceneFixture
{
    void Key(KeyCode key)
    {
        Input.State.AddKey(key);
        Frames(1);
        Input.State.ClearKeys();
    }

    KeyboardControls Keys => Scene.Canvas.GameObject.GetComponent<KeyboardControls>()!;

    /// <summary>Rings the button <paramref name="index"/> places on with Tab, then presses Enter on it; returns its name.</summary>
    string PressTabbed(int index)
    {
        Keys.buttons.Hide();
        for (int i = 0; i <= index; i++) Key(KeyCode.Tab);
        string name = Keys.buttons.Focused!.GameObject.Name;
        // Home reloads the whole scene, which the host does between frames; its key is tested with the host.
        if (name == "ButtonHome") return name;
        Key(KeyCode.Return);
        Frames(60);
        return name;
    }

    string ringed = "";

    int Ring(Transform root)
    {
        var seen = new List<RippleButton>();
        for (int i = 0; i < 40; i++)
        {
            Key(KeyCode.Tab);
            if (seen.Count > 0 && ReferenceEquals(Keys.buttons.Focused, seen[0])) break;
            seen.Add(Keys.buttons.Focused!);
        }
        Keys.buttons.Hide();
        ringed = string.Join(" ", seen.Select(b => b.GameObject.Name));
        return seen.Count;
    }

    [Fact]
    public void EveryButtonOfThePauseScreen_ByTabAndEnter_AndEveryScreenItOpens_ClosedByEsc()
    {
        Settings.CurrentLevel = 2;
        Settings.Hint = 0;
        Start();
        Frames(30);
        Key(KeyCode.P);
        Frames(30);
        int count = Ring(((MonoFrame)Stack.Current!).Transform);
        Assert.True(count >= 10, "the pause screen rings " + ringed);
        var opened = new List<string>();
        for (int i = 0; i < count; i++)
        {
            if (Stack.Current is not PauseUI)
            {
                Key(KeyCode.P);
                Frames(30);
            }
            var pause = Assert.IsType<PauseUI>(Stack.Current);
            string name = PressTabbed(i);
            // Each screen that opened over the pause screen is closed by Esc, top first.
            for (int guard = 0; Stack.Current is MonoFrame top && top is not PauseUI && guard < 5; guard++)
            {
                opened.Add(name + " -> " + top.GetType().Name);
                Key(KeyCode.Escape);
                Frames(60);
            }
            Assert.True(Stack.Current is null || ReferenceEquals(Stack.Current, pause), name + " left " + Stack.Current?.GetType().Name);
        }
        string all = string.Join(", ", opened);
        foreach (var screen in new[] { nameof(SettingUI), nameof(DailyRewardPanel), nameof(SpinerController) })
            Assert.True(all.Contains("-> " + screen, StringComparison.Ordinal), screen + " not among: " + all + "; ringed " + ringed);
    }

    [Fact]
    public void EveryButtonOfThePlayDisplay_ByTabAndEnter_OpensWhatItsClickOpens_AndEscClosesIt()
    {
        Settings.CurrentLevel = 2;
        Start();
        Frames(30);
        int count = Ring(Scene.Canvas);
        Assert.True(count >= 5, "the play display rings " + count + " buttons");
        var opened = new List<string>();
        for (int i = 0; i < count; i++)
        {
            string name = PressTabbed(i);
            for (int guard = 0; Stack.Current is MonoFrame top && guard < 5; guard++)
            {
                opened.Add(name + " -> " + top.GetType().Name);
                Key(KeyCode.Escape);
                Frames(60);
            }
            Assert.Equal(0, Stack.FrameCount);
        }
        Assert.Contains("ButtonPause -> " + nameof(PauseUI), opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndScreens_AreLeftByEnter_ForTheNextLevelToPlay(bool won)
    {
        Settings.CurrentLevel = 2;
        Start();
        if (won) GameManager.Instance.Win();
        else GameManager.Instance.Lose();
        Frames(240);
        Assert.IsType(won ? typeof(WinUI) : typeof(LoseUI), Stack.Current);

        for (int i = 0; i < 3 && Stack.Current != null; i++)
        {
            Key(KeyCode.Return);
            Frames(120);
        }

        Assert.Equal(0, Stack.FrameCount);
        Assert.True(GameManager.IsState(GameState.Playing));
    }
}
