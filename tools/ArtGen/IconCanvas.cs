using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// Renders a 96 px icon. White glyphs get a soft dark drop shadow baked in, so they read on
/// every button colour and on the light panel alike.
/// </summary>
public static class IconCanvas
{
    public const float Size = Geometry.Icon;
    private static readonly SKColor ShadowColor = Paints.WithAlpha(SKColor.Parse("#1B2A4A"), 0.45f);

    public static SKImage White(Action<SKCanvas> draw) => Surface.Render(Geometry.Icon, Geometry.Icon, canvas =>
    {
        using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 1.5f, 1.5f, ShadowColor) };
        canvas.SaveLayer(layer);
        draw(canvas);
        canvas.Restore();
    });

    public static SKImage Coloured(Action<SKCanvas> draw) => Surface.Render(Geometry.Icon, Geometry.Icon, canvas =>
    {
        using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 2, 2, ShadowColor) };
        canvas.SaveLayer(layer);
        draw(canvas);
        canvas.Restore();
    });

    public static SKPaint Ink() => Paints.Fill(SKColors.White);

    public static SKPaint Line(float width) => Paints.Stroke(SKColors.White, width);

    /// <summary>Erases what lies under it inside the icon's layer (cut-outs such as a door or a hole).</summary>
    public static SKPaint Eraser(float width = 0)
    {
        var paint = width > 0 ? Paints.Stroke(SKColors.Black, width) : Paints.Fill(SKColors.Black);
        paint.BlendMode = SKBlendMode.Clear;
        return paint;
    }

    /// <summary>Fills a polygon and strokes it with round joins, which softens its corners.</summary>
    public static void RoundedPolygon(SKCanvas canvas, float round, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: true);
        using var fill = Ink();
        using var edge = Line(round);
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
    }
}
