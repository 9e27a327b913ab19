namespace TileTrio.Engine;

/// <summary>Tweens of renderers and interface graphics; each has its component as target.</summary>
public static class GraphicTweens
{
    public static Tween DOFade(this SpriteRenderer r, float alpha, float duration) =>
        new ValueTween<float>(() => r.Color.A, v => r.Color = r.Color.WithAlpha(v), alpha, duration, Blend.Float, r);

    public static Tween DOFade(this Graphic g, float alpha, float duration) =>
        new ValueTween<float>(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), alpha, duration, Blend.Float, g);
}
