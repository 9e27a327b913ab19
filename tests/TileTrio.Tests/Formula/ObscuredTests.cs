/*
 * Checks that ObscuredDouble and ObscuredInt give back the number they were converted from, while
 * the MaskedBits they expose differ from its plain bits.
 */
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class ObscuredTests
{
    // Negative zero and NaN show that the bits come back, not merely an equal number.
    public static TheoryData<double> Doubles => [0.0, -0.0, 1.078, -123.456, double.Epsilon, double.MaxValue, double.NegativeInfinity, double.NaN];

    [Theory]
    [MemberData(nameof(Doubles))]
    public void ObscuredDouble_RoundTripsEveryBitButKeepsThemMasked(double plain)
    {
        ObscuredDouble held = plain;
        long bits = BitConverter.DoubleToInt64Bits(plain);
        Assert.Equal(bits, BitConverter.DoubleToInt64Bits(held));
        Assert.NotEqual((ulong)bits, held.MaskedBits);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(3000)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void ObscuredInt_RoundTripsButKeepsTheBitsMasked(int plain)
    {
        ObscuredInt held = plain;
        Assert.Equal(plain, (int)held);
        Assert.NotEqual((uint)plain, held.MaskedBits);
    }

    [Fact]
    public void Obscured_EachStoredValueGetsItsOwnKey()
    {
        // Equal numbers converted separately must differ in their masked form, yet still compare
        // equal, so equality cannot rest on the masked bits alone.
        ObscuredDouble a = 2.5, b = 2.5;
        Assert.NotEqual(a.MaskedBits, b.MaskedBits);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Obscured_DefaultReadsZero()
    {
        // default runs no conversion, so a struct in which nothing was stored, such as an
        // unassigned field, must still read as 0.
        Assert.Equal(0.0, (double)default(ObscuredDouble));
        Assert.Equal(0, (int)default(ObscuredInt));
    }
}
