namespace TileTrio.Tests.EndToEnd;

/// <summary>The windowed sound run with the effects switched off; a class of its own, to run beside the other windowed runs.</summary>
public sealed class WindowedSilenceTests
{
    [Fact]
    public void Autoplay_FirstLevel_SwitchedOffItsEffectsAreNotHeard() => WindowedRun.AssertEffectsHeardUnlessSwitchedOff(effectsOn: false);
}
