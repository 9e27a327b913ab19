using System.Numerics;
using TileTrio.Model;

namespace TileTrio.Engine;

/// <summary>
/// Shakes a transform's local position, rotation or scale around the value it had when it began: the
/// value visits vibrato × duration random points (at least two), each roughly opposite the one before
/// (randomness in degrees widens the turn), shrinking to nothing with fade-out, and always ends back at
/// the start. Runs on linear time unless an ease is set.
/// </summary>
public sealed class ShakeTween : Tween
{
    readonly Transform transform;
    readonly ShakeKind kind;
    readonly Vector3 strength;
    readonly int points;
    readonly float randomness;
    readonly bool fadeOut;
    readonly ulong seed;
    readonly float baseAngle;
    Vector3 origin;

    public ShakeTween(Transform transform, ShakeKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration, transform)
    {
        this.transform = transform;
        this.kind = kind;
        this.strength = strength;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        points = Math.Max(2, (int)(vibrato * MathF.Max(0f, duration)));
        seed = TweenManager.Current.NextSeed();
        baseAngle = Unit(-1, 0) * 180f;
    }

    protected override float Progress(Ease curve, float u) => HasEase ? Easing.Evaluate(curve, u) : u;

    protected override void Begin() => origin = Read();

    protected override void Apply(float p)
    {
        float at = Math.Clamp(p, 0f, 1f) * points;
        int segment = Math.Min((int)at, points - 1);
        var from = segment == 0 ? Vector3.Zero : Offset(segment - 1);
        var to = Offset(segment);
        Write(origin + Vector3.Lerp(from, to, at - segment));
    }

    /// <summary>The i-th point of the path; the last one is the start itself.</summary>
    Vector3 Offset(int i)
    {
        if (i >= points - 1) return Vector3.Zero;
        float amplitude = fadeOut ? 1f - (float)i / (points - 1) : 1f;
        float a = (baseAngle + i * 180f + Unit(i, 1) * randomness) * (MathF.PI / 180f);
        float b = (i * 180f + Unit(i, 2) * randomness) * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(a) * strength.X, MathF.Sin(a) * strength.Y, MathF.Cos(b) * strength.Z) * amplitude;
    }

    /// <summary>A repeatable number in [-1, 1] for point i and channel k of this shake.</summary>
    float Unit(int i, int k)
    {
        ulong z = RandomSource.SplitMixAt(seed, (ulong)(i * 3 + k + 1));
        return (z >> 40) * (2f / (1 << 24)) - 1f;
    }

    Vector3 Read() => kind switch
    {
        ShakeKind.Rotation => transform.LocalEulerAngles,
        ShakeKind.LocalScale => transform.LocalScale,
        _ => transform.LocalPosition,
    };

    void Write(Vector3 value)
    {
        switch (kind)
        {
            case ShakeKind.Rotation: transform.LocalEulerAngles = value; break;
            case ShakeKind.LocalScale: transform.LocalScale = value; break;
            default: transform.LocalPosition = value; break;
        }
    }
}
