using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// Keeps the label on its object showing a text of the table, with an optional {0} argument, in the
/// current language; it follows a change of language while it is live.
/// </summary>
public sealed class LocalizedText : Component
{
    public TextKey key;
    public string? argument;
    Text? label;

    public Text Label => label ??= GetComponent<Text>()!;

    /// <summary>Shows the key's text now and after every change of language.</summary>
    public void Show(TextKey textKey, string? textArgument = null)
    {
        key = textKey;
        argument = textArgument;
        Apply();
    }

    protected override void OnEnable()
    {
        Apply();
        Texts.LanguageChanged += Apply;
    }

    protected override void OnDisable() => Texts.LanguageChanged -= Apply;

    void Apply() => Label.Value = argument is null ? Texts.Get(key) : Texts.Format(key, argument);
}
