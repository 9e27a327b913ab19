/*
 * Turns the counts and sizes a data source reports into parallel arrays with one entry per
 * position, so scrolling can be answered without asking the source again. Build refills everything
 * and must run before sections are looked up; TableView does so in ReloadData. On each refresh
 * Visible then picks the range of positions, PositionAt names the section and row to fill, and
 * TopOf and HeightOf place the cell.
 */
namespace TileTrio.Engine;

/// <summary>
/// The positions of a table's content, flattened: for each section its header, then its rows, with
/// the row spacing between rows. Tops are distances from the top of the content.
/// </summary>
sealed class TableLayout
{
    float[] tops = new float[64];
    float[] heights = new float[64];
    int[] sections = new int[64];
    int[] rows = new int[64];
    /// <summary>
    /// Position of each section's header, then one closing entry equal to Count.
    /// </summary>
    int[] sectionStarts = new int[8];

    public int Count { get; private set; }
    public float Height { get; private set; }

    public void Build(TableView table, AbstractTableViewDataSource source)
    {
        Count = 0;
        float y = 0f;
        int sectionCount = source.GetNumberOfSections(table);
        if (sectionStarts.Length < sectionCount + 1) sectionStarts = new int[sectionCount + 1];
        for (int s = 0; s < sectionCount; s++)
        {
            sectionStarts[s] = Count;
            Add(s, -1, y, source.GetHeaderHeight(table, s));
            y += heights[Count - 1];
            int rowCount = source.GetNumberOfRows(table, s);
            float spacing = source.GetRowSpacing(table, s);
            for (int r = 0; r < rowCount; r++)
            {
                // With a header of 40, two rows of 100 and spacing 10, the tops are 0, 40 and 150,
                // and Height is 250.
                if (r > 0) y += spacing;
                Add(s, r, y, source.GetRowHeight(table, s, r));
                y += heights[Count - 1];
            }
        }
        sectionStarts[sectionCount] = Count;
        Height = y;
    }

    public float TopOf(int position) => position < Count ? tops[position] : Height;

    public float HeightOf(int position) => position < Count ? heights[position] : 0f;

    public float TopOf(int section, int index) => TopOf(sectionStarts[section] + index);

    public void PositionAt(int position, out int section, out int row)
    {
        section = sections[position];
        row = rows[position];
    }

    /// <summary>The first and last positions that overlap the window [offset, offset + height); last &lt; first when none.</summary>
    public void Visible(float offset, float height, out int first, out int last)
    {
        int lo = 0, hi = Count - 1;
        first = Count;
        // Binary search for the first bottom edge past offset; it relies on bottoms never
        // decreasing, so heights and spacing must not be negative.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (tops[mid] + heights[mid] > offset) { first = mid; hi = mid - 1; }
            else lo = mid + 1;
        }
        // Zero-height positions never extend the range, though one between visible positions stays
        // inside it.
        last = first - 1;
        for (int p = first; p < Count && tops[p] < offset + height; p++)
            if (heights[p] > 0f) last = p;
    }

    void Add(int section, int row, float top, float height)
    {
        if (Count == tops.Length)
        {
            Array.Resize(ref tops, Count * 2);
            Array.Resize(ref heights, Count * 2);
            Array.Resize(ref sections, Count * 2);
            Array.Resize(ref rows, Count * 2);
        }
        tops[Count] = top;
        heights[Count] = height;
        sections[Count] = section;
        rows[Count++] = row;
    }
}
