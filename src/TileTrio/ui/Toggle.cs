using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>An on/off button: its picture shows the switch, a press flips it.</summary>
public abstract class Toggle : Component
{
    public Image image = null!;
    public Sprite? on;
    public Sprite? off;

    public abstract bool IsOn { get; set; }

    protected override void OnEnable() => ShowState();

    /// <summary>The button's action.</summary>
    public void OnClick()
    {
        IsOn = !IsOn;
        ShowState();
    }

    void ShowState() => image.Sprite = IsOn ? on : off;
}
