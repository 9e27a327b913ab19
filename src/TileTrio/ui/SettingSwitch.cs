namespace TileTrio.UI;

/// <summary>An on/off row of the settings screen over any stored switch.</summary>
public sealed class SettingSwitch : Toggle
{
    public Func<bool> read = () => false;
    public Action<bool> write = _ => { };

    public override bool IsOn { get => read(); set => write(value); }
}
