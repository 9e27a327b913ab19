using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>
/// Base of the full-screen ads of our own: shows one house ad and counts real seconds while it is
/// up. However it goes (its buttons, the back key, the stack cleared under it) it reports once.
/// </summary>
public abstract class AdCard : MonoFrame
{
    /// <summary>Whole seconds as the countdown shows them, made once.</summary>
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Text title = null!;
    public Text body = null!;
    public Image icon = null!;
    public Text countdown = null!;
    /// <summary>Seconds the card has been up.</summary>
    public float shownFor;
    int shownDigit = -1;
    bool reported;

    /// <summary>Seconds the countdown runs.</summary>
    protected abstract float Duration { get; }

    public bool CountdownOver => shownFor >= Duration;

    public override void Show(object? data)
    {
        if (data is HouseAd ad)
        {
            title.Value = Texts.Get(ad.Title);
            body.Value = Texts.Get(ad.Body);
            icon.Sprite = new Sprite("icon_" + ad.Icon, new Rect(0f, 0f, 96f, 96f));
        }
        Refresh();
        base.Show(data);
    }

    protected override void Update()
    {
        if (CountdownOver) return;
        shownFor += Runtime.Clock.UnscaledDeltaTime;
        Refresh();
    }

    public override void Dismiss()
    {
        if (!reported)
        {
            reported = true;
            Report();
        }
        base.Dismiss();
    }

    /// <summary>Runs once as the card goes.</summary>
    protected abstract void Report();

    /// <summary>Shows the seconds left and, once they ran out, the controls of the end.</summary>
    void Refresh()
    {
        int left = Math.Clamp((int)MathF.Ceiling(Duration - shownFor), 0, Digits.Length - 1);
        if (left == shownDigit) return;
        shownDigit = left;
        countdown.Value = Digits[left];
        countdown.GameObject.SetActive(left > 0);
        OnCountdown(left == 0);
    }

    /// <summary>Switches the controls between the running and the finished countdown.</summary>
    protected abstract void OnCountdown(bool over);
}
