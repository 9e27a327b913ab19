using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>A question with up to two answers; either answer runs its action, then the popup slides out.</summary>
public class YesNoPopup : MonoFrame
{
    public GameObject buttonYes = null!;
    public GameObject buttonNo = null!;
    public Action? actionYes;
    public Action? actionNo;
    /// <summary>The message.</summary>
    public Text title = null!;
    /// <summary>The caption of the yes button.</summary>
    public Text yesText = null!;
    public Transform main = null!;
    public Image bg = null!;
    public float timeMove = 0.35f;

    /// <summary>
    /// Fills the popup: each button is shown exactly when its caption is given. The no caption stays as
    /// the template has it.
    /// </summary>
    public void SetContent(string? yesText, string? noText, string? title, Action? actionYes, Action? actionNo)
    {
        buttonYes.SetActive(yesText != null);
        buttonNo.SetActive(noText != null);
        this.actionYes = actionYes;
        this.actionNo = actionNo;
        this.title.Value = title ?? "";
        this.yesText.Value = yesText ?? "";
    }

    public void Yes()
    {
        actionYes?.Invoke();
        OnCloseButtonClicked();
    }

    public void No()
    {
        actionNo?.Invoke();
        OnCloseButtonClicked();
    }

    /// <summary>Slides out and dismisses; the actions are dropped at once, so a second press does nothing.</summary>
    public override void OnCloseButtonClicked()
    {
        actionYes = null;
        actionNo = null;
        SlideOut.Start(main, bg, timeMove, base.OnCloseButtonClicked);
    }
}
