using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>Safe-area bars of one phone model; this build never shows them, so the object turns itself off.</summary>
public sealed class iPhoneX : Component
{
    public Image? top;
    public Image? bottom;

    protected override void OnEnable() => GameObject.SetActive(false);
}
