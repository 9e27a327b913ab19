namespace TileTrio.Tests.EndToEnd;

/// <summary>The windowed sound runs, the effects on and off, each in a class of its own so that they run side by side.</summary>
public sealed class WindowedSoundOnTests
{
    [Fact]
    public void Autoplay_FirstLevel_ItsEffectsAreHeard() => WindowedRun.AssertEffectsHeardUnlessSwitchedOff(effectsOn: true);
}
