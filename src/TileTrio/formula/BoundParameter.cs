namespace TileTrio.Formula;

/// <summary>A named number kept within [MinValue, MaxValue]; every write is clamped, then notified.</summary>
public class BoundParameter : IParameter
{
    readonly ObscuredDouble minValue;
    readonly ObscuredDouble maxValue;
    ObscuredDouble value;

    public BoundParameter() : this("", 0, 1) { }

    /// <summary>A maximum below the minimum is raised to it; the value starts at the minimum.</summary>
    public BoundParameter(string name, double min, double max)
    {
        Name = name;
        minValue = min;
        maxValue = Math.Max(min, max);
        value = min;
    }

    public event Action<IParameter> Changed = static _ => { };

    public double MinValue => minValue;

    public double MaxValue => maxValue;

    public double Value
    {
        get => value;
        set
        {
            double min = minValue, max = maxValue;
            this.value = value < min ? min : value > max ? max : value;
            Changed(this);
        }
    }

    public string Name { get; set; }

    public string Description => Name;
}
