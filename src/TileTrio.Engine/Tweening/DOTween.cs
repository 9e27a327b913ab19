namespace TileTrio.Engine;

/// <summary>Tweens that belong to no transform or renderer, and killing by target.</summary>
public static class DOTween
{
    /// <summary>Tweens a float read by the getter and written by the setter from its value at the start to end.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, Blend.Float);

    /// <summary>Kills every tween of the target (a transform, a component, or what SetTarget was given).</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.Current.Kill(target, complete);

    public static bool IsTweening(object target) => TweenManager.Current.IsTweening(target);
}
