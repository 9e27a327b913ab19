using System.Numerics;
using System.Runtime.InteropServices;

namespace TileTrio.Content;

/// <summary>
/// The numbers one play-layout pass reads and leaves behind, compared by their bits with those of
/// the last pass: when all are the same, the pass would write what is already there.
/// </summary>
sealed class PlayLayoutRecord
{
    float[] now = new float[48], kept = new float[48];
    int count, keptCount = -1;

    public void Begin() => count = 0;

    public void Add(float value)
    {
        if (count == now.Length) Array.Resize(ref now, count * 2);
        now[count++] = value;
    }

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    /// <summary>Whether the numbers added since <see cref="Begin"/> are the kept ones, bit for bit.</summary>
    public bool IsKept =>
        count == keptCount && MemoryMarshal.Cast<float, int>(now.AsSpan(0, count)).SequenceEqual(MemoryMarshal.Cast<float, int>(kept.AsSpan(0, count)));

    /// <summary>Keeps the numbers added since <see cref="Begin"/> for the next comparison.</summary>
    public void Keep()
    {
        (now, kept) = (kept, now);
        if (now.Length < kept.Length) now = new float[kept.Length];
        keptCount = count;
    }
}
