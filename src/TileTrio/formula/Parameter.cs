namespace TileTrio.Formula;

/// <summary>A plain named number; every write notifies the listeners, even when the number stays the same.</summary>
public class Parameter : IParameter
{
    ObscuredDouble value;

    public Parameter() : this("", 0) { }

    public Parameter(double value) : this("", value) { }

    public Parameter(string name) : this(name, 0) { }

    public Parameter(string name, double value)
    {
        Name = name;
        this.value = value;
    }

    public event Action<IParameter> Changed = static _ => { };

    public double Value
    {
        get => value;
        set
        {
            this.value = value;
            Changed(this);
        }
    }

    public string Name { get; set; }

    public string Description => Name;
}
