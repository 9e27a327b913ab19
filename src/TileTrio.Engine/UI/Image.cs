using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A sprite (or a plain rectangle when none) over the element's rectangle. Sprite pixels map to
/// canvas units at 100 per unit of the sprite's pixels-per-unit (so a 100-ppu sprite is one canvas
/// unit per pixel), times <see cref="PixelsPerUnitMultiplier"/>; that scale sizes nine-slice borders
/// and <see cref="SetNativeSize"/>.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Shown fraction for <see cref="ImageType.Filled"/>, clamped to 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    float CanvasUnitsPerPixel => Sprite is null ? 1f : 100f / (Sprite.PixelsPerUnit * PixelsPerUnitMultiplier);

    /// <summary>Makes the element as large as the sprite's picture.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        float k = CanvasUnitsPerPixel;
        Size = new Vector2(Sprite.Rect.Width * k, Sprite.Rect.Height * k);
    }

    internal override void Emit(DrawList list, in ScreenMap map, float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        var rect = Rect;
        var sprite = Sprite;
        var texture = sprite?.Texture;
        var source = sprite?.Rect ?? new Rect(0f, 0f, 1f, 1f);
        if (PreserveAspect && sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Rect);
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                list.AddSliced(map, rect, sprite, sprite.Border * CanvasUnitsPerPixel, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
                int n = RadialFill.Build(fillAmount, FillOrigin, FillClockwise, fan);
                list.AddFan(map, rect, texture, source, fan[..n], color);
                break;
            case ImageType.Filled:
                Cut(ref rect, ref source, map);
                list.AddQuad(map, rect, texture, source, color);
                break;
            default:
                list.AddQuad(map, rect, texture, source, color);
                break;
        }
    }

    /// <summary>
    /// Keeps the filled part of a bar: the local rectangle is y up, the source y down. The part's
    /// length is whole screen pixels, so a bar that shrinks slowly looks different (and is drawn
    /// again) only when it has lost a pixel.
    /// </summary>
    void Cut(ref Rect rect, ref Rect source, in ScreenMap map)
    {
        bool fromFar = FillOrigin == 1;
        bool horizontal = FillMethod == FillMethod.Horizontal;
        float f = WholePixels(fillAmount, (horizontal ? rect.Width * map.AxisX.Length() : rect.Height * map.AxisY.Length()));
        if (horizontal)
        {
            float w = rect.Width * f, sw = source.Width * f;
            rect = fromFar ? rect with { X = rect.XMax - w, Width = w } : rect with { Width = w };
            source = fromFar ? source with { X = source.XMax - sw, Width = sw } : source with { Width = sw };
        }
        else
        {
            float h = rect.Height * f, sh = source.Height * f;
            rect = fromFar ? rect with { Y = rect.YMax - h, Height = h } : rect with { Height = h };
            source = fromFar ? source with { Height = sh } : source with { Y = source.YMax - sh, Height = sh };
        }
    }

    static float WholePixels(float fraction, float pixels) =>
        pixels >= 1f ? MathF.Round(fraction * pixels) / pixels : fraction;

    /// <summary>The largest rectangle of the picture's shape inside the element, placed by the pivot.</summary>
    Rect FitAspect(Rect rect, Rect picture)
    {
        if (picture.Width <= 0f || picture.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float aspect = picture.Width / picture.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) * Pivot.X, Width = w };
        }
        float h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) * Pivot.Y, Height = h };
    }
}
