using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>The rules' library stands on the base library alone, so the game and the server can both use it.</summary>
public sealed class ModelLibraryTests
{
    [Fact]
    public void ModelAssembly_ReferencesNothingButTheBaseLibrary()
    {
        var references = typeof(GameData).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();

        Assert.Contains("System.Runtime", references);
        Assert.All(references, name => Assert.True(name.StartsWith("System.", StringComparison.Ordinal) || name == "netstandard",
            $"the model references {name}"));
    }
}
