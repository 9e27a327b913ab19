using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Content;

/// <summary>
/// Keeps a screen's panel clear of the play display along the top: where the panel at its designed
/// place would reach into that band (a wide, low window), it shrinks to the room below the band and
/// is centred there. Where that would shrink it past reading (a very low window), it takes the whole
/// height over the display instead: the screen is in front, and its texts stay readable. In a
/// window smaller than 540 x 960 a panel grows where it has the room, up to a third, for the same reason.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Canvas units along the top kept for the level label and the time bar.</summary>
    public const float TopBand = 280f;
    public const float Margin = 24f;
    /// <summary>Canvas units kept above and below a panel that covers the display.</summary>
    public const float LowMargin = 8f;
    /// <summary>
    /// Window pixels per designed unit below which a panel's texts get hard to read (its 40-unit
    /// labels under 12 px): a panel that would be drawn smaller below the display covers it instead.
    /// </summary>
    public const float ReadableScale = 0.3f;
    /// <summary>Pixels per canvas unit below which a panel grows to keep the size it has in a 540 x 960 window.</summary>
    public const float GrowBelow = 0.5f;
    /// <summary>The most a panel grows over its designed size.</summary>
    public const float MostGrowth = 1.3f;

    /// <summary>The largest scale a panel takes: its designed size, more in a small window (up to <see cref="MostGrowth"/>).</summary>
    public static float Growth(float pixelsPerUnit) => Math.Clamp(GrowBelow / MathF.Max(pixelsPerUnit, 0.01f), 1f, MostGrowth);

    public UIElement panel = null!;
    public Vector2 designedPosition;

    Vector2 fittedFor = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    internal void Fit()
    {
        var canvas = panel.Canvas;
        if (canvas is null) return;
        var room = canvas.Size;
        if (room == fittedFor) return;
        fittedFor = room;
        var size = panel.SizeDelta;
        float top = room.Y * 0.5f - TopBand;
        float bottom = -room.Y * 0.5f + Margin;
        float width = (room.X - 2f * Margin) / size.X;
        float most = Growth(canvas.ScaleFactor);
        float scale = MathF.Min(most, MathF.Min((top - bottom) / size.Y, width));
        bool clear = scale >= most && designedPosition.Y + size.Y * 0.5f <= top && designedPosition.Y - size.Y * 0.5f >= bottom;
        var position = clear ? designedPosition : new Vector2(designedPosition.X, (top + bottom) * 0.5f);
        // A low window: the panel takes the whole height over the display rather than shrink past reading.
        float whole = MathF.Min(most, MathF.Min((room.Y - 2f * LowMargin) / size.Y, width));
        if (scale * canvas.ScaleFactor < ReadableScale && whole > scale)
        {
            scale = whole;
            position = new Vector2(designedPosition.X, 0f);
        }
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        panel.AnchoredPosition = position;
    }
}
