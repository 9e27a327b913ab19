using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>The privacy statement's paragraphs as the rows of one section, each as tall as its text at the row's width.</summary>
public sealed class PrivacyTextSource : AbstractTableViewDataSource
{
    public const string CellIdentifier = nameof(PrivacyParagraphCell);

    /// <summary>The statement, one text per paragraph, in order.</summary>
    public static readonly TextKey[] Paragraphs =
        [TextKey.PrivacyPart1, TextKey.PrivacyPart2, TextKey.PrivacyPart3, TextKey.PrivacyPart4, TextKey.PrivacyPart5];

    public Func<Transform, GameObject> cellPrefab = null!;
    public float textWidth = 700f;
    public float fontSize = 40f;
    public float rowSpacing = 30f;

    public override int GetNumberOfSections(TableView tableView) => 1;

    public override int GetNumberOfRows(TableView tableView, int section) => Paragraphs.Length;

    public override float GetHeaderHeight(TableView tableView, int section) => 0f;

    /// <summary>Measured when the table lays out (on open), never per frame.</summary>
    public override float GetRowHeight(TableView tableView, int section, int row) =>
        Text.Measurer.Measure(Texts.Get(Paragraphs[row]), fontSize, false, textWidth).Y + 8f;

    public override float GetRowSpacing(TableView tableView, int section) => rowSpacing;

    public override TableViewCell? GetSectionHeader(TableView tableView, int section) => null;

    public override TableViewCell GetCell(TableView tableView, int section, int row) =>
        tableView.DequeueReusableCell(CellIdentifier) ?? cellPrefab(tableView.Transform).GetComponent<TableViewCell>()!;
}
