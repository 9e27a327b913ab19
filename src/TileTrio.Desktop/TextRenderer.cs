using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TileTrio.Desktop;

/// <summary>
/// Draws text commands into the sprite batch: lines broken to the label's box, aligned by its anchor,
/// with an optional outline drawn as eight offset copies. Line breaks are kept per label until its
/// text, size or width changes, so a steady frame does not rebuild them.
/// </summary>
sealed class TextRenderer(FontLibrary fonts)
{
    sealed class Laid
    {
        public string? Text;
        public float Pixels, Width;
        public bool Bold;
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
        public int LastFrame;
    }

    static readonly XnaVector2[] OutlineOffsets =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    readonly Dictionary<Text, Laid> laid = new();
    readonly List<Text> stale = new();
    int frame;

    public void Draw(SpriteBatch batch, in DrawCommand c)
    {
        var label = c.Label!;
        var font = fonts.Get(label.Bold, c.FontPixels);
        var layout = Layout(label, font, c);
        float lineHeight = font.LineHeight;
        float total = layout.Lines.Count * lineHeight;
        var b = c.Bounds;
        int anchor = (int)label.Alignment;
        float y = (anchor / 3) switch
        {
            0 => b.Y,
            1 => b.Y + (b.Height - total) / 2f,
            _ => b.YMax - total,
        };
        var color = Premultiplied(c.Color);
        var outline = Premultiplied(label.OutlineColor.WithAlpha(label.OutlineColor.A * c.Color.A));
        float outlinePixels = label.OutlineWidth * c.FontPixels / Math.Max(1f, label.ResolvedFontSize);
        for (int i = 0; i < layout.Lines.Count; i++, y += lineHeight)
        {
            float x = (anchor % 3) switch
            {
                0 => b.X,
                1 => b.X + (b.Width - layout.Widths[i]) / 2f,
                _ => b.XMax - layout.Widths[i],
            };
            var at = new XnaVector2(MathF.Round(x), MathF.Round(y));
            if (outlinePixels >= 0.5f)
                foreach (var o in OutlineOffsets) font.DrawText(batch, layout.Lines[i], at + o * outlinePixels, outline);
            font.DrawText(batch, layout.Lines[i], at, color);
        }
    }

    /// <summary>Forgets layouts of labels not drawn for a while; called once per frame.</summary>
    public void EndFrame()
    {
        if (++frame % 600 != 0) return;
        foreach (var (text, l) in laid)
            if (frame - l.LastFrame > 600) stale.Add(text);
        foreach (var text in stale) laid.Remove(text);
        stale.Clear();
    }

    Laid Layout(Text label, SpriteFontBase font, in DrawCommand c)
    {
        if (!laid.TryGetValue(label, out var l)) laid[label] = l = new Laid();
        l.LastFrame = frame;
        float width = label.Wrap ? c.Bounds.Width : 0f;
        float pixels = MathF.Round(c.FontPixels);
        if (ReferenceEquals(l.Text, label.Value) && l.Pixels == pixels && l.Width == width && l.Bold == label.Bold) return l;
        TextLayout.Break(label.Value, font, width, l.Lines, l.Widths);
        l.Text = label.Value;
        l.Pixels = pixels;
        l.Width = width;
        l.Bold = label.Bold;
        return l;
    }

    public static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }
}
