using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>Names a registry value for an editor to show; it has no behaviour of its own.</summary>
public class ParameterViewer : Component
{
    public string parameterName = "";
}
