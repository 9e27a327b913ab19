namespace TileTrio.Formula;

/// <summary>An int kept masked in memory like <see cref="ObscuredDouble"/>. The default value reads as 0.</summary>
public readonly struct ObscuredInt : IEquatable<ObscuredInt>
{
    readonly uint key;
    readonly uint masked;

    public ObscuredInt(int value)
    {
        key = (uint)Random.Shared.Next() | 1U;
        masked = (uint)value ^ key;
    }

    public int Value => (int)(masked ^ key);

    /// <summary>The bits as they lie in memory.</summary>
    internal uint MaskedBits => masked;

    public static implicit operator ObscuredInt(int value) => new(value);
    public static implicit operator int(ObscuredInt value) => value.Value;

    public bool Equals(ObscuredInt other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is ObscuredInt other && Equals(other);
    public override int GetHashCode() => Value;
    public static bool operator ==(ObscuredInt a, ObscuredInt b) => a.Equals(b);
    public static bool operator !=(ObscuredInt a, ObscuredInt b) => !a.Equals(b);

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
