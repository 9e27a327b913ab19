namespace TileTrio.Engine;

/// <summary>Hands out singleton slot numbers, one per type, from any thread.</summary>
static class SingleSlots
{
    static int last = -1;

    public static int Next() => Interlocked.Increment(ref last);
}
