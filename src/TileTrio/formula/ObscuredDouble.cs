namespace TileTrio.Formula;

/// <summary>
/// A double kept masked in memory: the bits are XORed with a key drawn for each stored value, so
/// the plain number never sits in a field where a memory scanner could find and patch it.
/// The default value reads as 0.
/// </summary>
public readonly struct ObscuredDouble : IEquatable<ObscuredDouble>
{
    readonly ulong key;
    readonly ulong masked;

    public ObscuredDouble(double value)
    {
        // Never zero, so no stored value is left in the clear.
        key = (ulong)Random.Shared.NextInt64() | 1UL;
        masked = (ulong)BitConverter.DoubleToInt64Bits(value) ^ key;
    }

    public double Value => BitConverter.Int64BitsToDouble((long)(masked ^ key));

    /// <summary>The bits as they lie in memory.</summary>
    internal ulong MaskedBits => masked;

    public static implicit operator ObscuredDouble(double value) => new(value);
    public static implicit operator double(ObscuredDouble value) => value.Value;

    public bool Equals(ObscuredDouble other) => Value.Equals(other.Value);
    public override bool Equals(object? obj) => obj is ObscuredDouble other && Equals(other);
    public override int GetHashCode() => Value.GetHashCode();
    public static bool operator ==(ObscuredDouble a, ObscuredDouble b) => a.Equals(b);
    public static bool operator !=(ObscuredDouble a, ObscuredDouble b) => !a.Equals(b);

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
