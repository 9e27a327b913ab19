/*
 * Builds tweens that read and write a transform's position, rotation or scale. Constructing a
 * tween registers it with the current scene's TweenManager, so a call here already schedules it,
 * and the returned tween is only needed for further settings or a later kill. With the transform
 * as target, DOKill can find these tweens, and they stop once its GameObject is destroyed. Tweens
 * of the same property don't replace each other: both write each frame, and the one made later
 * wins.
 */
using System.Numerics;

namespace TileTrio.Engine;

/// <summary>Tweens of a transform; each has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The setter maps the world value through the parent at every step, so the path holds in world
    /// space even while the parent moves.
    /// </summary>
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(() => t.Position, v => t.Position = v, end, duration, Blend.Vector3, t);

    /// <summary>
    /// Works in the parent's space, so the object is carried along when the parent moves.
    /// </summary>
    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, Blend.Vector3, t);

    /// <summary>
    /// The setter rereads the position and replaces only X, so this can run beside a DOLocalMoveY
    /// tween.
    /// </summary>
    public static Tween DOLocalMoveX(this Transform t, float end, float duration) =>
        new ValueTween<float>(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration, Blend.Float, t);

    public static Tween DOLocalMoveY(this Transform t, float end, float duration) =>
        new ValueTween<float>(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration, Blend.Float, t);

    /// <summary>
    /// The blend is unclamped: shrinking to 0 with OutBack briefly makes the scale negative.
    /// </summary>
    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        new ValueTween<Vector3>(() => t.LocalScale, v => t.LocalScale = v, end, duration, Blend.Vector3, t);

    /// <summary>
    /// Sets the same end on all three axes, Z included.
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>Shakes the local position in x and y by up to strength units.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, ShakeKind.LocalPosition, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes a strength per axis, so Z can shake too. With vibrato 10 over 0.5 seconds the path has
    /// 5 points, and fade-out scales them by 1, 0.75, 0.5, 0.25 and 0.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, ShakeKind.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the z angle (the one a 2D view shows) by up to strength degrees.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, ShakeKind.Rotation, duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// X and Y angles are written too, but only Z enters Transform's point mapping.
    /// </summary>
    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, ShakeKind.Rotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the x and y scale by up to strength.</summary>
    public static Tween DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, ShakeKind.LocalScale, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// The offset is added to the starting scale, not multiplied: strength 0.5 on a scale of 2
    /// stays within 1.5 to 2.5.
    /// </summary>
    public static Tween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, ShakeKind.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills the transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);
}
