namespace TileTrio.UI;

/// <summary>The switch of the sound effects (the name is the game's own; its picture shows the effects).</summary>
public sealed class MusicButton : Toggle
{
    public override bool IsOn { get => SoundController.SfxEnable; set => SoundController.SfxEnable = value; }
}
