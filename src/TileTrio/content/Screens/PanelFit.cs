using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Content;

/// <summary>
/// Keeps a screen's panel clear of the play display along the top: where the panel at its designed
/// place would reach into that band (a wide, low window), it shrinks to the room below the band and
/// is centred there.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Canvas units along the top kept for the level label and the time bar.</summary>
    public const float TopBand = 280f;
    public const float Margin = 24f;

    public UIElement panel = null!;
    public Vector2 designedPosition;

    Vector2 fittedFor = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var canvas = panel.Canvas;
        if (canvas is null) return;
        var room = canvas.Size;
        if (room == fittedFor) return;
        fittedFor = room;
        var size = panel.SizeDelta;
        float top = room.Y * 0.5f - TopBand;
        float bottom = -room.Y * 0.5f + Margin;
        float scale = MathF.Min(1f, MathF.Min((top - bottom) / size.Y, (room.X - 2f * Margin) / size.X));
        bool clear = scale >= 1f && designedPosition.Y + size.Y * 0.5f <= top && designedPosition.Y - size.Y * 0.5f >= bottom;
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        panel.AnchoredPosition = clear ? designedPosition : new Vector2(designedPosition.X, (top + bottom) * 0.5f);
    }
}
