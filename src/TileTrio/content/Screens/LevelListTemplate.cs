/*
 * Builds a scrolling level table inside a slot another screen provides. Build wires the viewport,
 * its data source and the LevelView together and switches the viewport on; Row is handed over as
 * the cell builder, and calls Entry for each tile.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The level list: a clipped, scrolling table filling its slot, rows of five level tiles with their stars.</summary>
static class LevelListTemplate
{
    const float RowHeight = 200f;
    const float Pitch = 150f;
    static readonly Color Current = Color.FromBytes(0xFF, 0xD9, 0x4A);

    /// <summary>Builds the list into the slot; choosing a level closes the given screen.</summary>
    public static LevelView Build(Transform slot, MonoFrame screen)
    {
        var viewport = ScreenKit.ScrollViewport(slot, "LevelView", out var table);
        ScreenKit.Stretch(viewport);
        var source = viewport.GameObject.AddComponent(new LevelViewDataSource());
        source.rowHeight = RowHeight;
        // The method itself is handed over, not a finished row, so cells can be made when they are
        // needed.
        source.cellPrefab = Row;
        table.dataSource = source;
        var view = viewport.GameObject.AddComponent(new LevelView());
        view.pauseUI = screen;
        // Switched on last, when the table has its source and the source its row height and cell
        // builder.
        viewport.GameObject.SetActive(true);
        return view;
    }

    static GameObject Row(Transform parent)
    {
        var row = ScreenKit.Element<UIElement>(parent, nameof(LevelViewCell), Vector2.Zero, new Vector2(5 * Pitch, RowHeight));
        var cell = row.GameObject.AddComponent(new LevelViewCell());
        // Must be the data source's own identifier, since cells are looked up for reuse by it.
        cell.reuseIdentifier = LevelViewDataSource.CellIdentifier;
        // The i - 2 centres exactly five tiles, at x from -300 to 300; another column count needs
        // a new offset and row width.
        for (int i = 0; i < LevelViewCell.Columns; i++)
            cell.levelItems.Add(Entry(row.Transform, new Vector2((i - 2) * Pitch, 0f)));
        return row.GameObject;
    }

    static LevelItem Entry(Transform row, Vector2 position)
    {
        var tile = ScreenKit.Picture(row, nameof(LevelItem), new Sprite("tile", new Rect(0f, 0f, 136f, 152f)), position + new Vector2(0f, 14f), new Vector2(122f, 136f));
        var item = tile.GameObject.AddComponent(new LevelItem());
        item.image = tile;
        item.current = Current;
        item.Index = ScreenKit.Label(tile.Transform, "Index", "", 50f, ScreenKit.PanelText, new Vector2(0f, 10f), new Vector2(120f, 70f));
        for (int s = 0; s < 3; s++)
        {
            // The middle star hangs 6 lower. Its lower edge is at 14 - 78 - 6 - 20 = -90 from the
            // row's centre, still inside the half height of 100.
            var star = ScreenKit.Picture(tile.Transform, "Star" + s, ScreenKit.Icon("star"), new Vector2((s - 1) * 36f, -78f + (s == 1 ? -6f : 0f)), new Vector2(40f, 40f));
            star.RaycastTarget = false;
            item.stars.Add(star.GameObject);
        }
        tile.GameObject.AddComponent(new RippleButton()).onClick.AddListener(item.PlayGame);
        return item;
    }
}
