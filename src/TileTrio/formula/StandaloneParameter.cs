namespace TileTrio.Formula;

/// <summary>A number that belongs to no registry: behaves like <see cref="Parameter"/>, without a name of its own.</summary>
public class StandaloneParameter : IParameter
{
    ObscuredDouble value;

    public StandaloneParameter() : this(0) { }

    public StandaloneParameter(double value) => this.value = value;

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

    public string Name { get; set; } = "";

    public string Description => Name;
}
