using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// The personalised-ads notice: allowing or refusing stores the answer (which ad requests and the
/// metrics read) and closes it; closing it otherwise (the back key) leaves the earlier answer as it
/// was. Its link opens the privacy statement.
/// </summary>
public class GDPRPopup : MonoFrame
{
    public Transform main = null!;
    public Image bg = null!;
    public float timeMove = 0.35f;
    bool closing;

    public void Accept() => Answer(true);

    public void Refuse() => Answer(false);

    void Answer(bool allowed)
    {
        if (closing) return;
        Settings.PersonalisedAds = allowed;
        Settings.Gdpr = true;
        OnCloseButtonClicked();
    }

    public override void OnCloseButtonClicked()
    {
        if (closing) return;
        closing = true;
        SlideOut.Start(main, bg, timeMove, base.OnCloseButtonClicked);
    }

    public void OpenLink()
    {
        if (!closing) Links.Privacy();
    }
}
