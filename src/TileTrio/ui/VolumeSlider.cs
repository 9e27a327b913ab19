using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// A slider over a stored volume: the fill and the knob show it; a press or a drag on the track sets
/// it where the pointer is, and Left or Right (while the keyboard's ring is on it) step it by a tenth.
/// The stored value is read whenever the slider is shown, so it follows changes made elsewhere.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler
{
    public const float KeyStep = 0.1f;

    public UIElement track = null!;
    public Image fill = null!;
    public UIElement knob = null!;
    public Func<float> read = null!;
    public Action<float> write = null!;

    public float Value => read();

    protected override void OnEnable() => Show(read());

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData.Position);

    /// <summary>A key's step: up (or down) by a tenth, kept in 0 to 1.</summary>
    public void Step(int direction) => Set(MathF.Round((read() + direction * KeyStep) * 10f) / 10f);

    public void Set(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        write(value);
        Show(value);
    }

    void SetFrom(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return;
        var local = track.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(screen, 0f)));
        var r = track.Rect;
        Set(r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
    }

    void Show(float value)
    {
        fill.FillAmount = value;
        var r = track.Rect;
        knob.AnchoredPosition = new Vector2(r.X + r.Width * value - (track.Pivot.X - 0.5f) * r.Width, 0f);
    }
}
