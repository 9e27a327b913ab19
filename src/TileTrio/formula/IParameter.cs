namespace TileTrio.Formula;

/// <summary>A named number that tells its listeners whenever it is written or, for a formula, when an input changes.</summary>
public interface IParameter
{
    /// <summary>Called with the changed parameter.</summary>
    event Action<IParameter> Changed;

    double Value { get; set; }

    string Name { get; set; }

    string Description { get; }
}
