using System.Collections;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// The privacy notice of the first start: shown on the screen stack (so the level waits) until the
/// player accepts it once; the acceptance is stored.
/// </summary>
public sealed class PrivacyStatement : Component
{
    public const string Key = "PrivacyStatement";

    public GameObject? popup;
    public Text? contentUI;
    public TextKey content = TextKey.PrivacyText;

    public static bool Accepted => IPlayerPrefs.GetInt(Key, 0) == 1;

    protected override void Start()
    {
        if (Accepted) return;
        StackUI.Instance.Show<PrivacyPopup>(out var frame, null);
        if (frame is null) return;
        frame.statement = this;
        popup = frame.GameObject;
        contentUI = frame.content;
        contentUI.Value = Texts.Get(content);
    }

    /// <summary>The statement itself, which ships with the game (its web page, when configured, opens from there).</summary>
    public void OpenLink() => Links.Privacy();

    public void Accept()
    {
        IPlayerPrefs.SetInt(Key, 1);
        StartCoroutine(HideSoon());
    }

    IEnumerator HideSoon()
    {
        yield return new WaitForSeconds(0.1f);
        if (popup?.GetComponent<PrivacyPopup>() is { IsDestroyed: false } frame) frame.Dismiss();
        popup = null;
    }
}
