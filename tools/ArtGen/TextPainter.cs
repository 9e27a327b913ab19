using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// Draws outlined text in DejaVu Sans Bold, falling back to Droid Sans Fallback for characters
/// DejaVu lacks (the Chinese labels): the same pairing the game uses at run time.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private readonly SKTypeface latin = FontFiles.Load(FontFiles.SansBold);
    private readonly SKTypeface cjk = FontFiles.Load(FontFiles.Cjk);

    /// <summary>Draws the text centred on x with its baseline at y.</summary>
    public void Centred(SKCanvas canvas, string text, float x, float y, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        var runs = Runs(text, size);
        float width = 0;
        foreach (var (run, font) in runs)
        {
            width += font.MeasureText(run);
        }
        using var stroke = Paints.Stroke(outline, outlineWidth);
        using var paint = Paints.Fill(fill);
        foreach (var pass in new[] { stroke, paint })
        {
            if (pass == stroke && outlineWidth <= 0)
            {
                continue;
            }
            float pen = x - width / 2;
            foreach (var (run, font) in runs)
            {
                canvas.DrawText(run, pen, y, font, pass);
                pen += font.MeasureText(run);
            }
        }
        foreach (var (_, font) in runs)
        {
            font.Dispose();
        }
    }

    private List<(string Run, SKFont Font)> Runs(string text, float size)
    {
        var runs = new List<(string, SKFont)>();
        int start = 0;
        bool? startLatin = null;
        for (int i = 0; i <= text.Length; i++)
        {
            bool? isLatin = i < text.Length ? latin.ContainsGlyph(text[i]) : null;
            if (startLatin is not null && isLatin != startLatin)
            {
                runs.Add((text[start..i], new SKFont(startLatin.Value ? latin : cjk, size)));
                start = i;
            }
            startLatin = isLatin;
        }
        return runs;
    }

    public void Dispose()
    {
        latin.Dispose();
        cjk.Dispose();
    }
}
