using System.Numerics;

namespace TileTrio.Engine;

/// <summary>Tweens of renderers and interface elements; each has its component as target.</summary>
public static class GraphicTweens
{
    public static Tween DOFade(this SpriteRenderer r, float alpha, float duration) =>
        new ValueTween<float>(() => r.Color.A, v => r.Color = r.Color.WithAlpha(v), alpha, duration, Blend.Float, r);

    public static Tween DOColor(this SpriteRenderer r, Color end, float duration) =>
        new ValueTween<Color>(() => r.Color, v => r.Color = v, end, duration, Blend.Color, r);

    public static Tween DOFade(this Graphic g, float alpha, float duration) =>
        new ValueTween<float>(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), alpha, duration, Blend.Float, g);

    public static Tween DOColor(this Graphic g, Color end, float duration) =>
        new ValueTween<Color>(() => g.Color, v => g.Color = v, end, duration, Blend.Color, g);

    public static Tween DOFillAmount(this Image image, float end, float duration) =>
        new ValueTween<float>(() => image.FillAmount, v => image.FillAmount = v, end, duration, Blend.Float, image);

    public static Tween DOFade(this CanvasGroup group, float alpha, float duration) =>
        new ValueTween<float>(() => group.Alpha, v => group.Alpha = v, alpha, duration, Blend.Float, group);

    public static Tween DOAnchorPos(this UIElement e, Vector2 end, float duration) =>
        new ValueTween<Vector2>(() => e.AnchoredPosition, v => e.AnchoredPosition = v, end, duration, Blend.Vector2, e);

    /// <summary>Kills the component's tweens (not those of its transform); returns how many.</summary>
    public static int DOKill(this Component c, bool complete = false) => DOTween.Kill(c, complete);
}
