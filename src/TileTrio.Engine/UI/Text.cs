using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A text label inside the element's rectangle. Sizes are in canvas units. With <see cref="BestFit"/>
/// the size is the largest whole size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> at
/// which the text fits the rectangle, as measured by <see cref="Measurer"/> at the pixel size the label
/// was last drawn at (text drawn small is hinted and rounded to whole pixels, so it does not scale
/// evenly with its size). Rotation of the label is not drawn.
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    string? fittedValue;
    Vector2 fittedBox;
    float fittedMin, fittedMax, fitted, fittedPixels;
    float unitPixels = 1f;
    bool fittedBold, fittedWrap;

    public Text() => Color = Color.Black;

    /// <summary>The host's font metrics when registered, otherwise an approximation.</summary>
    public static ITextMeasurer Measurer
    {
        get => Runtime.Current.Find<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        set => Runtime.Current.Register(value);
    }

    public string Value { get => value; set => this.value = value ?? ""; }
    public float FontSize { get; set; } = 14f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Break lines that are wider than the rectangle (at spaces, or anywhere in text without them).</summary>
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 40f;
    /// <summary>Width of an outline around the glyphs in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Pixels of the window per unit of the label at which it is fitted (1 until it is first drawn).</summary>
    public float UnitPixels
    {
        get => unitPixels;
        set => unitPixels = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The size the label is drawn at: <see cref="FontSize"/>, or the best fit.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!BestFit) return FontSize;
            var box = Size;
            if (!ReferenceEquals(fittedValue, value) || fittedBox != box || fittedMin != MinFontSize
                || fittedMax != MaxFontSize || fittedBold != Bold || fittedWrap != Wrap || fittedPixels != unitPixels)
            {
                fittedPixels = unitPixels;
                fitted = Fit(box);
                fittedValue = value;
                fittedBox = box;
                fittedMin = MinFontSize;
                fittedMax = MaxFontSize;
                fittedBold = Bold;
                fittedWrap = Wrap;
            }
            return fitted;
        }
    }

    float Fit(Vector2 box)
    {
        int low = (int)MathF.Ceiling(MathF.Min(MinFontSize, MaxFontSize)), high = (int)MathF.Floor(MaxFontSize);
        if (value.Length == 0 || high <= low) return Math.Max(low, 1);
        var measurer = Measurer;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            var size = measurer.Measure(value, mid * unitPixels, Bold, Wrap ? box.X * unitPixels : 0f);
            if (size.X <= box.X * unitPixels + 0.01f && size.Y <= box.Y * unitPixels + 0.01f) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    internal override void Emit(DrawList list, in ScreenMap map, float alpha)
    {
        if (value.Length == 0) return;
        var r = Rect;
        var a = map.Map(r.X, r.Y);
        var b = map.Map(r.XMax, r.YMax);
        var c = map.Map(r.X, r.YMax);
        var d = map.Map(r.XMax, r.Y);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        UnitPixels = map.UnitPixels;
        list.AddText(this, new Rect(minX, minY, maxX - minX, maxY - minY), ResolvedFontSize * map.UnitPixels, Color.WithAlpha(Color.A * alpha));
    }
}
