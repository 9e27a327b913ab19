using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>The consent notice: closing it (or its OK) records the consent; its link opens the privacy page.</summary>
public class GDPRPopup : MonoFrame
{
    public string link = PauseUI.PrivacyLink;
    public Transform main = null!;
    public Image bg = null!;
    public float timeMove = 0.35f;
    bool closing;

    public void OnClick() => OnCloseButtonClicked();

    public override void OnCloseButtonClicked()
    {
        Settings.Gdpr = true;
        if (closing) return;
        closing = true;
        SlideOut.Start(main, bg, timeMove, base.OnCloseButtonClicked);
    }

    public void OpenLink() => Application.OpenURL(link);
}
