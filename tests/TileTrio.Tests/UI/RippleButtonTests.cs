/*
 * Exercises one button through its three ways in: touch, mouse hover and key press, plus direct
 * calls to Click. The constructor sets up a silent audio backend, a sound controller and a canvas
 * where screen points equal canvas units. Each test then moves the finger or mouse, which also
 * advances a frame, and reads the click counter, the recorded click sounds or the button's scale.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Tests.Engine.Visual;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class RippleButtonTests : WorldFixture
{
    readonly HeadlessAudioBackend backend = new();
    readonly RippleButton button;
    /// <summary>
    /// Runs one frame for each step of the touch, so a held finger also lets the scale animation
    /// advance.
    /// </summary>
    readonly Touches finger;
    int clicks;

    /// <summary>A 200 × 100 button centred on a 1000 × 2000 screen whose canvas units are pixels.</summary>
    public RippleButtonTests()
    {
        // The recording backend is in place before the controller is created, so the sounds played
        // through it land in the list that ClickSounds counts.
        Audio.Backend = backend;
        new GameObject("SoundController").AddComponent<SoundController>();
        var canvas = Scenes.Canvas();
        // Centred, the button covers X 400 to 600 and Y 950 to 1050. The tests use (500, 1000) as
        // a point on it and (100, 100) as a point off it.
        var image = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(200f, 100f), "button");
        button = image.GameObject.AddComponent<RippleButton>();
        button.onClick.AddListener(() => clicks++);
        finger = new Touches(() => Frames(1));
        Frames(1);
    }

    int ClickSounds => backend.Plays.Count(p => p.Clip == "buttonClick");

    /// <summary>
    /// Moves the pointer without pressing and runs a frame, because hovering is only noticed when a
    /// frame is processed.
    /// </summary>
    void MouseAt(float x, float y)
    {
        Input.State.MousePosition = new Vector3(x, y, 0f);
        Frames(1);
    }

    [Fact]
    public void Tap_PlaysTheClickSoundAndRunsTheActions()
    {
        finger.Tap(500f, 1000f);

        Assert.Equal((1, 1), (clicks, ClickSounds));
    }

    /// <summary>
    /// In the invokeOnce row the second click is silent as well as without effect, hence one action
    /// and one sound.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2, 2, "a plain button takes every click")]
    [InlineData(true, true, 1, 1, "invokeOnce: the second click does nothing")]
    [InlineData(false, false, 2, 0, "without its sound it still acts")]
    public void Click_TwiceInARow(bool invokeOnce, bool sound, int actions, int sounds, string what)
    {
        button.invokeOnce = invokeOnce;
        button.playSoundClick = sound;

        button.Click();
        button.Click();

        Assert.True((actions, sounds) == (clicks, ClickSounds), what);
    }

    [Fact]
    public void InvokeOnce_ActsAgainAfterTheButtonIsEnabledAgain()
    {
        button.invokeOnce = true;
        button.Click();
        // Switching the object off and on is what makes the button ready for another click.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);

        button.Click();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void NotInteractable_NeitherSoundsNorActsNorGrows()
    {
        button.interactable = false;

        for (int i = 0; i < 10; i++) finger.Frame(true, 500f, 1000f);
        // The scale is read while the finger is still down; after the release it would be back at
        // one anyway and growth would go unseen.
        var held = button.Transform.LocalScale;
        finger.Frame(false, 500f, 1000f);

        Assert.Equal((0, 0), (clicks, ClickSounds));
        Assert.Equal(Vector3.One, held);
        Assert.False(button.Press());
    }

    [Fact]
    public void Press_GrowsToTheActiveScaleInATenthOfASecond_AndReleaseRestoresAtOnce()
    {
        finger.Frame(true, 500f, 1000f);
        float early = button.Transform.LocalScale.X;
        // With the first frame this makes nine, or 0.15 seconds at 60 frames a second, past the
        // tenth of a second the growth takes. The early reading after one frame must lie between
        // rest and the full 1.2, which shows that the growth is gradual.
        for (int i = 0; i < 8; i++) finger.Frame(true, 500f, 1000f);
        float held = button.Transform.LocalScale.X;
        finger.Frame(false, 500f, 1000f);

        Assert.InRange(early, 1.001f, 1.1f);
        Assert.Equal(1.2f, held, 4);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Hover_GrowsTheButtonALittle_UntilTheMouseLeaves()
    {
        MouseAt(500f, 1000f);
        // Copied into a tuple before the mouse moves away, since both values change with the next
        // frame.
        var over = (button.Hovered, button.Transform.LocalScale.X);
        MouseAt(100f, 100f);

        Assert.Equal((true, 1.06f), over);
        Assert.Equal((false, 1f), (button.Hovered, button.Transform.LocalScale.X));
    }

    [Fact]
    public void Hover_ShowsTheTooltipWithTheKeys_AndLeavingHidesIt()
    {
        var tip = TooltipTemplate.Build(button.Transform.Parent!);
        button.tooltipKey = TextKey.BoosterHint;
        button.shortcut = "H";
        Frames(1);

        MouseAt(500f, 1000f);
        // Extra frames give the tooltip time to appear. Its text is the translated label followed
        // by the shortcut in brackets.
        Frames(2);
        var shown = (tip.Showing, tip.content.Value);
        MouseAt(100f, 100f);

        Assert.Equal((true, Texts.Get(TextKey.BoosterHint) + " (H)"), shown);
        Assert.False(tip.Showing);
    }

    [Fact]
    public void KeyPress_ClicksOnceAndPulsesBackToRest()
    {
        Assert.True(button.Press());
        // Read three frames into the pulse, while the scale is still raised; 20 more frames let it
        // return to rest. The counts show that the whole pulse belongs to one click.
        Frames(3);
        float pulsing = button.Transform.LocalScale.X;
        Frames(20);

        Assert.Equal((1, 1), (clicks, ClickSounds));
        Assert.True(pulsing > 1.05f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }
}
