using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

/// <summary>A parameter that counts how often its value is read, to see when a formula recomputes.</summary>
sealed class CountingParameter(string name, double value) : IParameter
{
    double value = value;

    public int Reads { get; private set; }

    public event Action<IParameter> Changed = static _ => { };

    public double Value
    {
        get
        {
            Reads++;
            return value;
        }
        set
        {
            this.value = value;
            Changed(this);
        }
    }

    public string Name { get; set; } = name;

    public string Description => Name;
}
