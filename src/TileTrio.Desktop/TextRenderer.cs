using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TileTrio.Desktop;

/// <summary>
/// Draws text commands into the sprite batch: lines broken to the label's box, aligned by its anchor,
/// with an optional outline drawn as eight offset copies (or, when <see cref="Cached"/>, as one
/// prepared picture per line). Line breaks are kept per label until its text, size or width
/// changes, so a steady frame does not rebuild them.
/// </summary>
sealed class TextRenderer(FontLibrary fonts) : IDisposable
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

    readonly Dictionary<Text, Laid> laid = new();
    readonly List<Text> stale = new();
    readonly OutlinedLines outlined = new();
    int frame;

    /// <summary>Pictures of outlined lines made so far.</summary>
    public int PicturesMade => outlined.Made;

    /// <summary>Outlined lines come from their pictures (made by <see cref="Prepare"/>).</summary>
    public bool Cached { get; set; }

    /// <summary>Makes the pictures of the outlined lines the list shows; call before the frame draws to the window.</summary>
    public void Prepare(GraphicsDevice device, SpriteBatch batch, DrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawCommandKind.Text) continue;
            var look = Look(c, out var font, out var layout);
            if (look.OutlinePixels < 0.5f) continue;
            foreach (var line in layout.Lines) outlined.Prepare(device, batch, font, line, look.Fill, look.Outline, look.OutlinePixels);
        }
    }

    public void Draw(SpriteBatch batch, in DrawCommand c)
    {
        var look = Look(c, out var font, out var layout);
        var label = c.Label!;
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
        float alpha = Math.Clamp(c.Color.A, 0f, 1f);
        var fill = Premultiplied(c.Color);
        var outline = Premultiplied(label.OutlineColor.WithAlpha(label.OutlineColor.A * c.Color.A));
        for (int i = 0; i < layout.Lines.Count; i++, y += lineHeight)
        {
            float x = (anchor % 3) switch
            {
                0 => b.X,
                1 => b.X + (b.Width - layout.Widths[i]) / 2f,
                _ => b.XMax - layout.Widths[i],
            };
            var at = new XnaVector2(MathF.Round(x), MathF.Round(y));
            string line = layout.Lines[i];
            if (look.OutlinePixels < 0.5f) font.DrawText(batch, line, at, fill);
            else if (!Cached || !outlined.Draw(batch, font, line, at, look.Fill, look.Outline, look.OutlinePixels, alpha))
                OutlinedLines.DrawDirect(batch, font, line, at, fill, outline, look.OutlinePixels);
        }
    }

    /// <summary>
    /// The pixels the command's lines cover, outline included, with room for glyphs reaching past
    /// their line (accents, descenders).
    /// </summary>
    public Rect Extent(in DrawCommand c)
    {
        var look = Look(c, out var font, out var layout);
        var b = c.Bounds;
        int anchor = (int)c.Label!.Alignment;
        float total = layout.Lines.Count * font.LineHeight;
        float top = (anchor / 3) switch { 0 => b.Y, 1 => b.Y + (b.Height - total) / 2f, _ => b.YMax - total };
        float left = b.X, right = b.XMax;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.Widths[i];
            float x = (anchor % 3) switch { 0 => b.X, 1 => b.X + (b.Width - w) / 2f, _ => b.XMax - w };
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w);
        }
        float pad = look.OutlinePixels + c.FontPixels * 0.5f + 2f;
        float y0 = MathF.Min(top, b.Y), y1 = MathF.Max(top + total, b.YMax);
        return new Rect(left - pad, y0 - pad, right - left + 2f * pad, y1 - y0 + 2f * pad);
    }

    /// <summary>The label's colours at full opacity (its alpha fades them when drawn) and its outline in pixels.</summary>
    (XnaColor Fill, XnaColor Outline, float OutlinePixels) Look(in DrawCommand c, out SpriteFontBase font, out Laid layout)
    {
        var label = c.Label!;
        font = fonts.Get(label.Bold, c.FontPixels);
        layout = Layout(label, font, c);
        var fill = Premultiplied(c.Color.WithAlpha(1f));
        var outline = Premultiplied(label.OutlineColor);
        float outlinePixels = label.OutlineWidth * c.FontPixels / Math.Max(1f, label.ResolvedFontSize);
        return (fill, outline, outlinePixels);
    }

    /// <summary>Forgets layouts of labels not drawn for a while; called once per frame.</summary>
    public void EndFrame()
    {
        outlined.EndFrame();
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

    public void Dispose() => outlined.Dispose();
}
