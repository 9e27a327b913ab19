/*
 * Builds each key twice from numbered fields, once untouched and once with a single field altered,
 * and expects equality only when nothing was altered. The theory rows move the altered position
 * through the fields, so a field left out of a comparison fails its own row.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

/// <summary>The keys the interface compares every frame to skip a layout or a hit test: one changed field is a change.</summary>
public sealed class LayoutKeyTests
{
    /// <summary>
    /// Positions count from 1, so a changed of 0 alters nothing: Fields(4, 0) is 1,2,3,4 and
    /// Fields(4, 2) is 1,102,3,4.
    /// </summary>
    static int[] Fields(int count, int changed) => [.. Enumerable.Range(1, count).Select(i => i == changed ? i + 100 : i)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void CanvasLayoutKey_EqualOnlyWhenEveryFieldIs(int changed)
    {
        static CanvasLayoutKey Key(int[] f) => new(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7]);
        var a = Key(Fields(8, 0));
        var b = Key(Fields(8, changed));

        Assert.Equal(changed == 0, a.Equals(b));
        Assert.Equal(changed == 0, a == b);
        // Hashes are compared only for equal keys, because unequal keys may collide.
        if (changed == 0) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RefreshKey_EqualOnlyWhenEveryFieldIs(int changed)
    {
        static RefreshKey Key(int[] f) => new(f[0], f[1], f[2], f[3]);
        var a = Key(Fields(4, 0));
        var b = Key(Fields(4, changed));

        Assert.Equal(changed == 0, a.Equals(b));
        Assert.Equal(changed == 0, a == b);
        if (changed == 0) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void RaycastKey_PointsComparedByTheirBits()
    {
        var key = new RaycastKey(new Vector2(1f, 2f), 1, 2, 3, 4, 5);

        Assert.Equal(key, new RaycastKey(new Vector2(1f, 2f), 1, 2, 3, 4, 5));
        Assert.NotEqual(key, new RaycastKey(new Vector2(1f, 2.5f), 1, 2, 3, 4, 5));
        // 6 differs from all five integers passed above, so Height changes whichever of them it
        // holds.
        Assert.NotEqual(key, key with { Height = 6 });
    }
}
