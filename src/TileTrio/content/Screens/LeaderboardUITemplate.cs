/*
 * Builds the leaderboard screen's objects in code and hands them to its LeaderboardUI component.
 * Build makes the frame and panel first, because the labels and rows are placed relative to the
 * panel's centre, and BuildRows then fills the component's arrays. The texts that depend on the
 * player or a board start empty, so the component has to fill them through the fields set here. A
 * row carries the parts for both kinds of board at once.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The leaderboard card: title with the trophy, the player and the highest level, then a row per level
/// (level, best time, stars) or, for the online board, per place (rank and name, level); under the rows
/// today's challenge and which board this is.
/// </summary>
static class LeaderboardUITemplate
{
    /// <summary>
    /// Sizes the row arrays below. Six is what fits: the last row's centre is 120 - 5 * 84 = -300
    /// and its lower edge -336, just above the daily line's top at -338, so a seventh would cover
    /// that line.
    /// </summary>
    public const int Rows = 6;
    const float RowPitch = 84f;
    static readonly Color RowBack = Color.FromBytes(0xF3, 0xE2, 0xC0);

    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(LeaderboardUI), parent);
        var board = root.AddComponent(new LeaderboardUI());
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, Vector2.Zero, new Vector2(880f, 960f)).Transform;
        ScreenKit.Picture(main, "Trophy", ScreenKit.Icon("trophy"), new Vector2(-330f, 390f), new Vector2(96f, 96f)).RaycastTarget = false;
        ScreenKit.Label(main, "Title", TextKey.LeaderboardTitle, 72f, ScreenKit.PanelText, new Vector2(20f, 390f), new Vector2(540f, 110f));
        board.player = ScreenKit.Label(main, "Player", "", 48f, ScreenKit.PanelText, new Vector2(0f, 290f), new Vector2(740f, 70f));
        board.player.Wrap = false;
        board.highest = ScreenKit.Label(main, "Highest", "", 56f, ScreenKit.Orange, new Vector2(0f, 215f), new Vector2(740f, 80f));
        // Kept as an object, to be shown or hidden whole. It stands across the third row's strip
        // (-84 to -12), so it and the rows would overlap if shown together.
        board.empty = ScreenKit.Label(main, "Empty", TextKey.LeaderboardEmpty, 46f, ScreenKit.PanelText.WithAlpha(0.7f), new Vector2(0f, -40f), new Vector2(740f, 80f)).GameObject;
        BuildRows(main, board);
        board.daily = ScreenKit.Label(main, "Daily", "", 40f, ScreenKit.PanelText, new Vector2(0f, -366f), new Vector2(780f, 56f));
        board.daily.Bold = false;
        board.source = ScreenKit.Label(main, "Source", TextKey.LeaderboardLocal, 36f, ScreenKit.SkyOutline, new Vector2(0f, -416f), new Vector2(780f, 50f));
        board.source.Bold = false;
        ScreenKit.IconButton(main, "ButtonClose", "close", new Vector2(400f, 440f), 100f, board.OnCloseButtonClicked);
        return root;
    }

    static void BuildRows(Transform main, LeaderboardUI board)
    {
        board.rows = new GameObject[Rows];
        board.levels = new Text[Rows];
        board.times = new Text[Rows];
        // Three entries per row in one flat array: star s of row i is at i * 3 + s, so the second
        // star of the third row is at 2 * 3 + 1 = 7. The slots use the same index.
        board.stars = new GameObject[Rows * 3];
        board.starSlots = new GameObject[Rows * 3];
        board.names = new Text[Rows];
        board.values = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var row = ScreenKit.Picture(main, "Row" + i, ScreenKit.White, new Vector2(0f, 120f - i * RowPitch), new Vector2(740f, RowPitch - 12f));
            row.Color = RowBack;
            row.RaycastTarget = false;
            var t = row.Transform;
            board.rows[i] = row.GameObject;
            board.levels[i] = ScreenKit.Label(t, "Level" + i, "", 42f, ScreenKit.PanelText, new Vector2(-240f, 0f), new Vector2(240f, 70f));
            board.times[i] = ScreenKit.Label(t, "Time" + i, "", 40f, ScreenKit.PanelText, new Vector2(20f, 0f), new Vector2(240f, 70f));
            board.times[i].Bold = false;
            // The name and value lie over the same stretch of the row as the level, time and
            // stars, so only one set can be readable at a time. Nothing is hidden here.
            board.names[i] = ScreenKit.Label(t, "Name" + i, "", 42f, ScreenKit.PanelText, new Vector2(-120f, 0f), new Vector2(460f, 70f));
            board.values[i] = ScreenKit.Label(t, "Value" + i, "", 40f, ScreenKit.PanelText, new Vector2(240f, 0f), new Vector2(220f, 70f));
            board.values[i].Bold = false;
            for (int s = 0; s < 3; s++)
            {
                var place = new Vector2(200f + s * 62f, 0f);
                var slot = ScreenKit.Picture(t, "Star" + s, ScreenKit.Icon("star_empty"), place, new Vector2(56f, 56f));
                slot.RaycastTarget = false;
                board.starSlots[i * 3 + s] = slot.GameObject;
                // The gold star shares its slot's place and size but hangs from the row, not from
                // the slot, so each is switched through its own array.
                var gold = ScreenKit.Picture(t, "Earned" + s, ScreenKit.Icon("star"), place, new Vector2(56f, 56f));
                gold.RaycastTarget = false;
                board.stars[i * 3 + s] = gold.GameObject;
            }
        }
    }
}
