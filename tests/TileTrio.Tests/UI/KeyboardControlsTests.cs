/*
 * Feeds keys into the input state of a running play scene and checks that each acts like its
 * button. Key holds a key down for one step; the test then looks at the last boosters event, the
 * number of click sounds or the screen stack. The effect depends on what is on top: P pauses on
 * the play screen and resumes on the pause screen, where the booster keys do nothing.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Services;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>Keys press the same buttons a click would, on the real play scene.</summary>
public sealed class KeyboardControlsTests : SceneFixture
{
    static GameData Row(params int[] faces) =>
        Boards.Level(Boards.Layer(faces.Length, 1, faces.Select((face, x) => (x, 0, face)).ToArray()));

    void Begin()
    {
        StartWith(Row(1, 1, 1, 2, 2, 2));
        Step(40);
    }

    /// <summary>One frame in which the key went down.</summary>
    void Key(KeyCode key)
    {
        Input.State.AddKey(key);
        Step();
        // Without this the key would still be down in later steps, and a P meant to open the pause
        // screen could also close it.
        Input.State.ClearKeys();
    }

    /// <summary>
    /// Null when no boosters event has been logged yet.
    /// </summary>
    string? LastBooster() => Analytics.Log.Events.LastOrDefault(e => e.Name == "boosters")?["type"] as string;

    [Theory]
    [InlineData(KeyCode.H, "hint")]
    [InlineData(KeyCode.S, "shuffle")]
    [InlineData(KeyCode.Z, "revert")]
    [InlineData(KeyCode.Backspace, "revert")]
    public void OnThePlayScreen_BoosterKeys_PressTheirButtons(KeyCode key, string booster)
    {
        Begin();
        int clicks = Played("buttonClick");

        Key(key);

        Assert.Equal(booster, LastBooster());
        // Compared with the count from before the key, so sounds played earlier do not matter and
        // a double press would fail.
        Assert.Equal(clicks + 1, Played("buttonClick"));
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void OnThePlayScreen_PauseKeys_OpenThePauseScreen(KeyCode key)
    {
        Begin();

        Key(key);

        Assert.IsType<PauseUI>(StackUI.Instance.Current);
    }

    [Fact]
    public void OnThePlayScreen_Enter_DoesNothing()
    {
        Begin();
        int clicks = Played("buttonClick");

        Key(KeyCode.Return);

        // An empty stack and an unchanged click count together show that Enter neither opened a
        // screen nor pressed a button.
        Assert.Equal((0, clicks), (FrameCountOfStack, Played("buttonClick")));
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Escape)]
    public void OnThePauseScreen_ResumeKeys_CloseIt(KeyCode key)
    {
        Begin();
        Key(KeyCode.P);

        Key(key);
        // Forty steps outlast the half-second slide-out, 30 steps, after which the frame is gone
        // from the stack.
        Step(40);

        Assert.Equal(0, FrameCountOfStack);
    }

    [Fact]
    public void WithAScreenOpen_BoosterKeysDoNothing()
    {
        Begin();
        Key(KeyCode.P);
        // Counts the whole log, not just boosters events, so anything the two keys might log is
        // noticed.
        int events = Analytics.Log.Events.Count;

        Key(KeyCode.H);
        Key(KeyCode.Z);

        Assert.Equal(events, Analytics.Log.Events.Count);
        Assert.IsType<PauseUI>(StackUI.Instance.Current);
    }

    [Fact]
    public void OnTheNotLoadedPopup_EnterPressesOk()
    {
        Begin();
        NotLoadedPopup.Show();

        Key(KeyCode.Return);
        Step(40);

        Assert.Equal(0, FrameCountOfStack);
    }
}
