namespace TileTrio.Engine;

/// <summary>
/// The live components of one kind in the current world, in the order they became live. Components
/// add themselves when enabled and leave when disabled, so renderers and hit tests never walk
/// inactive objects.
/// </summary>
public sealed class LiveRegistry<T> where T : class
{
    readonly List<T> items = new();
    int nextSequence;

    public static LiveRegistry<T> Current => Runtime.Current.Single(static () => new LiveRegistry<T>());

    public IReadOnlyList<T> Items => items;
    public int Count => items.Count;

    /// <summary>Adds the item and returns its sequence number, which grows with every addition.</summary>
    public int Add(T item)
    {
        items.Add(item);
        return nextSequence++;
    }

    public void Remove(T item) => items.Remove(item);
}
