namespace TileTrio.Engine;

/// <summary>The index of a type's slot among a world's singletons; the same in every world of the process.</summary>
static class SingleSlot<T>
{
    public static readonly int Index = SingleSlots.Next();
}
