namespace TileTrio.Engine;

/// <summary>The desktop families whose rules say where an application keeps its user's files.</summary>
public enum DataPlatform
{
    Linux,
    Windows,
    MacOS,
}
