/*
 * Covers the path of a volume from setting to sound: SoundController stores it as a whole per
 * cent, multiplies it into its channel, and the sliders on the settings screen show and change it.
 * Tests set volumes through the static properties, through arrow keys or through a press on the
 * track. They then read the preferences, the channel volumes and the slider graphics.
 */
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The music and effects volumes: stored in whole per cent, scaling their channels; the settings screen's sliders set them by pointer and by keys.</summary>
public sealed class VolumeTests : PlaySceneFixture
{
    /// <summary>
    /// Holds the key for one frame and then clears it, so one call counts as one press.
    /// </summary>
    void Key(KeyCode key)
    {
        Input.State.AddKey(key);
        Frames(1);
        Input.State.ClearKeys();
    }

    /// <summary>
    /// Walks the screen on top of the stack depth first, so the order follows the layout: music at
    /// index 0, effects at index 1.
    /// </summary>
    List<VolumeSlider> Sliders()
    {
        var found = new List<VolumeSlider>();
        void Walk(Transform t)
        {
            if (t.GameObject.GetComponent<VolumeSlider>() is { } s) found.Add(s);
            foreach (var c in t.Children) Walk(c);
        }
        Walk(((MonoFrame)Stack.Current!).Transform);
        return found;
    }

    /// <summary>
    /// Out-of-range values are clamped and the rest rounded, so 0.333 is stored as 33 and reads
    /// back as 0.33. NaN is stored as 100.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 40, 0.4f, "stored in whole per cent")]
    [InlineData(0.333f, 33, 0.33f, "rounded to a whole per cent")]
    [InlineData(1.5f, 100, 1f, "no louder than full")]
    [InlineData(-0.2f, 0, 0f, "no quieter than silent")]
    [InlineData(float.NaN, 100, 1f, "nonsense keeps full")]
    public void AVolume_IsStoredInWholePerCent(float set, int stored, float read, string _)
    {
        SoundController.MusicVolume = set;
        SoundController.SfxVolume = set;

        Assert.Equal((stored, stored), (Prefs.GetInt("musicvolume", -1), Prefs.GetInt("sfxvolume", -1)));
        Assert.Equal(read, SoundController.MusicVolume, 3);
        Assert.Equal(read, SoundController.SfxVolume, 3);
    }

    [Fact]
    public void FreshInstall_BothVolumesAreFull_AndTheMusicPlaysAtItsOwnHalf()
    {
        Start();
        var sound = SoundController.Instance!;

        Assert.Equal((1f, 1f), (SoundController.MusicVolume, SoundController.SfxVolume));
        // The music clip has its own level of 0.5, which the full user volume of 1 leaves
        // unchanged.
        Assert.Equal(0.5f, sound.music.Volume, 3);
        Assert.Equal(1f, sound.sfx.Volume, 3);
    }

    [Fact]
    public void ChangingAVolume_ScalesItsChannelAtOnce_AndTheNextStartKeepsIt()
    {
        Start();
        var sound = SoundController.Instance!;

        SoundController.MusicVolume = 0.4f;
        SoundController.SfxVolume = 0.7f;

        // The channel gets the product of both levels: 0.4 × 0.5 = 0.2 for the music and 0.7 × 1 =
        // 0.7 for the effects.
        Assert.Equal(0.2f, sound.music.Volume, 3);
        Assert.Equal(0.7f, sound.sfx.Volume, 3);
        // A new scene (Home) plays its music at the stored volume.
        var again = new GameObject("Again").AddComponent<SoundController>();
        // Even with a null clip, the call sets the channel's level from the given 0.5 and the
        // stored 0.4.
        again.PlayMusicClip(null, 0.5f);
        Assert.Equal(0.2f, again.music.Volume, 3);
        Assert.Equal(0.7f, again.sfx.Volume, 3);
    }

    [Fact]
    public void TheSettingsSliders_ShowTheStoredVolumes_AndTheArrowKeysStepTheRingedOne()
    {
        SoundController.MusicVolume = 0.4f;
        Start();
        StackUI.Instance.Show<SettingUI>(null);
        Frames(30);
        var sliders = Sliders();
        Assert.Equal(2, sliders.Count);
        Assert.Equal(0.4f, sliders[0].fill.FillAmount, 3);
        Assert.Equal(1f, sliders[1].fill.FillAmount, 3);
        // The ring lands on buttons inside a slider, so the slider is looked up on the focused
        // button's parent. Tab is pressed until that is the music slider.
        var keys = Scene.Canvas.GameObject.GetComponent<KeyboardControls>()!;
        while (keys.buttons.Focused?.Transform.Parent?.GameObject.GetComponent<VolumeSlider>() != sliders[0]) Key(KeyCode.Tab);

        // A press moves the volume by ten per cent: 40, 30, 20, then back to 30.
        Key(KeyCode.Left);
        Key(KeyCode.Left);
        Key(KeyCode.Right);

        Assert.Equal(30, Prefs.GetInt("musicvolume", -1));
        Assert.Equal(0.3f, sliders[0].fill.FillAmount, 3);
        // The default of 100 accepts a key that was not written as well as one still at full;
        // either way the effects were left alone.
        Assert.Equal(100, Prefs.GetInt("sfxvolume", 100));
    }

    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(0.25f, 25)]
    [InlineData(0.98f, 98)]
    public void APressOnTheTrack_SetsTheVolumeWhereItIs(float along, int stored)
    {
        Start();
        StackUI.Instance.Show<SettingUI>(null);
        Frames(30);
        var slider = Sliders()[1];
        // Picks the point at that fraction of the track's width and half its height, then converts
        // it to screen pixels below.
        var world = slider.track.TransformRectPoint(new System.Numerics.Vector2(along, 0.5f));
        var screen = Camera.Main!.WorldToScreenPoint(world);

        var at = new System.Numerics.Vector2(screen.X, screen.Y);
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            Input.State.ClearTouches();
            Input.State.AddTouch(new Touch(0, at, phase, System.Numerics.Vector2.Zero));
            // The mouse position follows the touch, so both sources of pointer input agree on the
            // spot.
            Input.State.MousePosition = new System.Numerics.Vector3(at, 0f);
            Frames(1);
        }
        Input.State.ClearTouches();

        Assert.Equal(stored, Prefs.GetInt("sfxvolume", -1));
        // The knob's position is measured from the middle of the track, so adding 0.5 gives the
        // fraction from the left: a quarter along is -0.25 of the width.
        Assert.Equal(along, slider.knob.AnchoredPosition.X / slider.track.Size.X + 0.5f, 2);
    }
}
