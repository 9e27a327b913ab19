/*
 * Builds the configured SkiaSharp paints that the drawing code shares. A call allocates a new
 * paint that belongs to the caller, who may adjust it further and has to dispose it.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Anti-aliased paints for fills, strokes, gradients and blurred shadows.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The gradient is tied to rect and not to the shape painted; above and below rect the end
    /// colours simply continue.
    /// </summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Replaces the colour's own alpha. The argument must lie in 0..1, as the cast does not clamp:
    /// 0.45 gives 114.75, rounded to 115.
    /// </summary>
    public static SKColor WithAlpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(alpha * 255));
}
