/*
 * Builds a Markdown section in one StringBuilder, a line at a time, mixing values read from
 * Geometry with prose typed here. SlotList and Hex prepare the values that need their own
 * formatting. Some sizes and names are literals inside the sentences and do not follow the code
 * they describe, so reread the text whenever a drawing changes.
 */
using System.Globalization;
using System.Text;
using G = TileTrio.ArtGen.Geometry;

namespace TileTrio.ArtGen;

/// <summary>The geometry section of the textures README, written from <see cref="Geometry"/>.</summary>
public static class GeometryText
{
    public static string Describe()
    {
        var s = new StringBuilder();
        Line(s, "## Geometry");
        Line(s, "");
        // The printed formula matches FaceAtlas with i = v - 1 and relies on integer division: v =
        // 11 gives x = 256, y = 128.
        Line(s, $"- faces.png: {G.FaceColumns} columns x {G.FaceRows} rows of {G.FaceCell}x{G.FaceCell} cells; cell of value v at " +
            $"x = ((v - 1) % {G.FaceColumns}) * {G.FaceCell}, y = ((v - 1) / {G.FaceColumns}) * {G.FaceCell}. Each emoji is fitted " +
            $"into the centred {G.FaceEmojiBox}x{G.FaceEmojiBox} box of its cell; the rest is transparent.");
        var f = G.TileFace;
        // The lip rows print as 136..152 and the face centre as (68, 68), which is not the centre
        // of the whole image.
        Line(s, $"- tile.png: {G.TileWidth}x{G.TileHeight}. Face rect x {f.Left}, y {f.Top}, w {f.Width}, h {f.Height} " +
            $"(includes the 3 px edge); the rows below it ({f.Bottom}..{G.TileHeight}) are the depth lip. Draw the face cell " +
            $"centred on the face rect centre ({f.MidX}, {f.MidY}) at the tile's own scale. No shadow inside.");
        Line(s, $"- tile_shadow.png: {G.ShadowWidth}x{G.ShadowHeight}; draw it first, its top-left at the tile's top-left + " +
            $"({G.ShadowOffset.X}, {G.ShadowOffset.Y}) at the same scale (the 6 px drop is baked in). Draw a layer's shadows " +
            "before that layer's tiles, so they fall only on lower layers.");
        // The image centre printed here is (68, 76), the middle of face and lip together. The
        // scale is a float, so the invariant culture keeps its decimal point where a local format
        // might print a comma.
        Line(s, $"- tray.png: {G.TrayWidth}x{G.TrayHeight}; {G.TraySlots} wells of {G.TrayWellWidth}x{G.TrayWellHeight}, " +
            $"slot centres y = {G.TraySlotY}, x = {SlotList()} (pitch {G.TraySlotPitch}). A tray tile fits its well at " +
            $"scale {G.TrayTileScale.ToString(CultureInfo.InvariantCulture)} of tile.png, centred on the slot centre (tile image centre = ({G.TileWidth / 2}, {G.TileHeight / 2})).");
        Line(s, $"- background.png: {G.BackgroundWidth}x{G.BackgroundHeight}, even pattern: draw it \"cover\" scaled and centred.");
        // The 10 px is typed in and has to agree with the private Lip constant in ButtonArt.
        Line(s, $"- button_green/orange/blue.png: {G.ButtonWidth}x{G.ButtonHeight}, nine-slice insets {G.ButtonInsets}; " +
            "the bottom 10 px are the lip, so centre captions about 5 px above the image centre.");
        Line(s, $"- panel.png: {G.PanelWidth}x{G.PanelHeight}, nine-slice insets {G.PanelInsets} (14 px lip at the bottom).");
        // The centre is a literal too; it comes from the face rectangle in ButtonArt.DrawRound.
        Line(s, $"- round_button.png: {G.RoundButton}x{G.RoundButton}, not sliced; its face centre is (64, 60): put icons there.");
        Line(s, $"- icon_*.png: {G.Icon}x{G.Icon}. White glyphs with a baked soft shadow: hint, hint_off, shuffle, undo, undo_off, pause, play, close, skip, " +
            "home, replay, list, settings, sound, sound_off, music, music_off, video. Coloured: star, star_empty, coin, trophy, chest, clock, lock.");
        Line(s, $"- badge.png: {G.Badge}x{G.Badge} red disc with a white ring, for a stock count in white text.");
        // The 8 is twice the 4 px fill offset, so half of a 400 px bar is 0.5 * 392 = 196 px. The
        // 32 px limit is the left and right insets together, 16 + 16; a narrower fill has no room
        // for both end slices.
        Line(s, $"- bar_bg.png: {G.BarWidth}x{G.BarHeight}, slice insets {G.BarInsets} (stretch horizontally only). bar_fill.png: " +
            $"{G.BarFillWidth}x{G.BarFillHeight}, insets {G.BarFillInsets}; draw it at the bar's top-left + ({G.BarFillOffset.X}, {G.BarFillOffset.Y}) " +
            "with width = fraction x (bar width - 8); below 32 px width, crop the source instead of slicing.");
        Line(s, $"- white.png: 4x4 white, for solid rectangles and dim overlays. glow.png: {G.Glow}x{G.Glow} radial white glow.");
        Line(s, $"- Covered tiles: multiply tile and face by {Hex(Palette.CoveredTint)}.");
        return s.ToString();
    }

    private static string SlotList()
    {
        var xs = new List<string>();
        // Yields 98, 232, 366, 500, 634, 768, 902, taken from TraySlot so the list follows the
        // pitch and the slot count.
        for (int i = 0; i < G.TraySlots; i++)
        {
            xs.Add(G.TraySlot(i).X.ToString(CultureInfo.InvariantCulture));
        }
        return string.Join(", ", xs);
    }

    /// <summary>
    /// X2 pads each channel to two digits, so 10 becomes 0A; alpha is left out.
    /// </summary>
    private static string Hex(SkiaSharp.SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";

    private static void Line(StringBuilder s, FormattableString text) => s.Append(text.ToString(CultureInfo.InvariantCulture)).Append('\n');

    /// <summary>
    /// A fixed '\n' instead of AppendLine keeps the line endings the same on every platform.
    /// </summary>
    private static void Line(StringBuilder s, string text) => s.Append(text).Append('\n');
}
