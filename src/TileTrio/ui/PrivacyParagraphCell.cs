using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>One paragraph of the privacy statement, its label as tall as the table made the row.</summary>
public sealed class PrivacyParagraphCell : TableViewCell
{
    public Text text = null!;

    public override void SetIndex(int section, int row)
    {
        base.SetIndex(section, row);
        var source = (PrivacyTextSource)tableView.dataSource;
        text.Value = Texts.Get(PrivacyTextSource.Paragraphs[row]);
        float height = source.GetRowHeight(tableView, section, row);
        GetComponent<UIElement>()!.SizeDelta = new Vector2(source.textWidth, height);
        text.SizeDelta = new Vector2(source.textWidth, height);
    }
}
