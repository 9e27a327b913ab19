/*
 * Draws each control glyph from hand-placed coordinates in a 96-unit square whose centre is (48,
 * 48). Every method passes its drawing steps to IconCanvas.White and gets the finished image back.
 * Openings are cut with an eraser paint after the solid shape is down, so those steps cannot be
 * swapped.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>White glyphs for the play controls: pause, play, close, skip, home, replay, list, settings.</summary>
public static class ControlIcons
{
    public static SKImage Pause() => IconCanvas.White(c =>
    {
        using var ink = IconCanvas.Ink();
        c.DrawRoundRect(Shapes.Round(24, 18, 42, 78, 7), ink);
        c.DrawRoundRect(Shapes.Round(54, 18, 72, 78, 7), ink);
    });

    /// <summary>
    /// The triangle's box is centred on x = 54, right of the middle, but its centroid is at (32 +
    /// 76 + 32) / 3, about 46.7, so it looks centred.
    /// </summary>
    public static SKImage Play() => IconCanvas.White(c =>
        IconCanvas.RoundedPolygon(c, 12, new(32, 22), new(76, 48), new(32, 74)));

    public static SKImage Close() => IconCanvas.White(c =>
    {
        using var line = IconCanvas.Line(16);
        c.DrawLine(26, 26, 70, 70, line);
        c.DrawLine(70, 26, 26, 70, line);
    });

    public static SKImage Skip() => IconCanvas.White(c =>
    {
        IconCanvas.RoundedPolygon(c, 8, new(16, 26), new(44, 48), new(16, 70));
        IconCanvas.RoundedPolygon(c, 8, new(42, 26), new(70, 48), new(42, 70));
        using var ink = IconCanvas.Ink();
        c.DrawRoundRect(Shapes.Round(70, 22, 82, 74, 5), ink);
    });

    public static SKImage Home() => IconCanvas.White(c =>
    {
        // The outline runs from the left eave over the roof tip to the right eave, then steps in
        // by 10 units to the walls.
        IconCanvas.RoundedPolygon(c, 8, new(12, 46), new(48, 16), new(84, 46), new(74, 46), new(74, 80), new(22, 80), new(22, 46));
        using var door = IconCanvas.Eraser();
        // The door reaches y = 82, past the foot of the walls at 80, so no strip is left beneath
        // it.
        c.DrawRoundRect(Shapes.Round(40, 56, 56, 82, 5), door);
    });

    public static SKImage Replay() => IconCanvas.White(c =>
        Shapes.ArcArrow(c, new SKPoint(48, 50), 27, -50, 290, 12, 22, 30));

    public static SKImage List() => IconCanvas.White(c =>
    {
        using var line = IconCanvas.Line(11);
        using var ink = IconCanvas.Ink();
        for (int i = 0; i < 3; i++)
        {
            float y = 26 + i * 22;
            c.DrawCircle(20, y, 7, ink);
            c.DrawLine(38, y, 80, y, line);
        }
    });

    public static SKImage Settings() => IconCanvas.White(c =>
    {
        using var ink = IconCanvas.Ink();
        for (int i = 0; i < 8; i++)
        {
            // Save and Restore keep each turn from adding to the last. A tooth ends at y = 30
            // while the disc's top is at 20, so the two overlap without a gap.
            c.Save();
            c.RotateDegrees(i * 45, 48, 48);
            c.DrawRoundRect(Shapes.Round(40, 10, 56, 30, 4), ink);
            c.Restore();
        }
        c.DrawCircle(48, 48, 28, ink);
        using var hole = IconCanvas.Eraser();
        c.DrawCircle(48, 48, 11, hole);
    });
}
