/*
 * Builds the privacy statement screen and the paragraph rows its table shows. Build sets up the
 * frame, then gives a PrivacyTextSource the text width, the font size and the Paragraph method,
 * and makes it the table's data source. Paragraph is also registered under ParagraphPath, so a
 * change to it affects both uses.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The privacy statement: its title, the paragraphs in a clipped scrolling table, and the web page's button.</summary>
static class PrivacyPolicyUITemplate
{
    /// <summary>
    /// Used for both the data source and the paragraph label; the two must agree, or row heights
    /// would be worked out for a different line wrap.
    /// </summary>
    const float TextWidth = 720f;
    const float FontSize = 40f;

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(PrivacyPolicyUI), parent);
        var screen = root.AddComponent(new PrivacyPolicyUI());
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, -20f), new Vector2(900f, 1300f)).Transform;
        ScreenKit.Label(main, "Title", TextKey.PrivacyPolicy, 70f, ScreenKit.PanelText, new Vector2(0f, 560f), new Vector2(640f, 110f));
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(415f, 615f), 100f, screen.OnCloseButtonClicked);

        var viewport = ScreenKit.ScrollViewport(main, "Statement", out var table);
        // 760 wide, which leaves 20 units on each side of the 720 text column.
        viewport.SizeDelta = new Vector2(TextWidth + 40f, 960f);
        viewport.AnchoredPosition = new Vector2(0f, 20f);
        var source = viewport.GameObject.AddComponent(new PrivacyTextSource());
        source.textWidth = TextWidth;
        source.fontSize = FontSize;
        source.cellPrefab = Paragraph;
        table.dataSource = source;
        screen.table = table;
        // The viewport is built inactive and switched on only here, once the source is complete
        // and assigned to the table.
        viewport.GameObject.SetActive(true);

        screen.webPage = ScreenKit.CaptionButton(main, "ButtonWebPage", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.PrivacyWebPage,
            new Vector2(0f, -555f), new Vector2(460f, 100f), screen.OpenWebPage);
        return root;
    }

    /// <summary>The template path of one paragraph, for the text checks.</summary>
    public static readonly string ParagraphPath = nameof(PrivacyPolicyUI) + "/" + nameof(PrivacyParagraphCell);

    /// <summary>One paragraph; its height is set per row from its text.</summary>
    public static GameObject Paragraph(Transform? parent)
    {
        var row = ScreenKit.Element<UIElement>(parent!, nameof(PrivacyParagraphCell), Vector2.Zero, new Vector2(TextWidth, 420f));
        var cell = row.GameObject.AddComponent(new PrivacyParagraphCell());
        cell.reuseIdentifier = PrivacyTextSource.CellIdentifier;
        cell.text = ScreenKit.Label(row.Transform, "Text", "", FontSize, ScreenKit.PanelText, Vector2.Zero, new Vector2(TextWidth, 420f));
        cell.text.Bold = false;
        cell.text.Alignment = TextAnchor.MiddleLeft;
        return row.GameObject;
    }
}
