using System.Numerics;

namespace TileTrio.Engine;

/// <summary>The unclamped blends the value tweens use, made once so that making a tween allocates no delegate for them.</summary>
static class Blend
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
}
