namespace TileTrio.Engine;

/// <summary>Interface drawing order: canvas sorting order, then canvas group found first, then hierarchy order.</summary>
readonly struct UIKey(int order, int group, int index) : IComparable<UIKey>
{
    readonly int order = order;
    readonly int group = group;
    readonly int index = index;

    public int CompareTo(UIKey other)
    {
        if (order != other.order) return order < other.order ? -1 : 1;
        if (group != other.group) return group < other.group ? -1 : 1;
        return index.CompareTo(other.index);
    }
}
