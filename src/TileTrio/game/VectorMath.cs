using System.Numerics;

namespace TileTrio.Game;

static class VectorMath
{
    /// <summary>A step of at most maxStep toward the target, landing exactly on it when it is that close.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
