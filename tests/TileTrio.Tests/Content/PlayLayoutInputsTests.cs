/*
 * Compares an unchanged set of twelve inputs with one that differs in a single field, for each
 * field in turn, so a field left out of the equality is caught.
 */
using TileTrio.Content;

namespace TileTrio.Tests.Content;

/// <summary>The play layout's inputs, compared every frame to skip a pass: one changed field is a change.</summary>
public sealed class PlayLayoutInputsTests
{
    static PlayLayoutInputs Inputs(int changed)
    {
        // Inputs(3) gives 1, 2, 103, 4 and so on; 0 matches no position and changes nothing.
        int[] f = [.. Enumerable.Range(1, 12).Select(i => i == changed ? i + 100 : i)];
        return new(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11]);
    }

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
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void EqualOnlyWhenEveryFieldIs(int changed)
    {
        var a = Inputs(0);
        var b = Inputs(changed);

        Assert.Equal(changed == 0, a.Equals(b));
        Assert.Equal(changed == 0, a == b);
        // Checked only for equal values, since unequal ones may share a hash code.
        if (changed == 0) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }
}
