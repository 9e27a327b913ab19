namespace TileTrio.UI;

/// <summary>The switch of the music (the name is the game's own; its picture shows the music).</summary>
public sealed class SoundButton : Toggle
{
    public override bool IsOn { get => SoundController.SoundEnable; set => SoundController.SoundEnable = value; }
}
