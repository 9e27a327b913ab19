/*
 * Guards a layering rule by reading the model's source text, not by running it. RepositoryRoot
 * finds the source tree from the test's output folder, and WorldAccess is then matched against
 * each line of the model files. A second test tries the pattern on sample lines, so that a
 * loosened or tightened pattern shows up by itself.
 */
using System.Text.RegularExpressions;

namespace TileTrio.Tests.Model;

/// <summary>The model runs without a world: only its one file with "World" in the name may reach it.</summary>
public sealed partial class ModelPurityTests
{
    // Runtime.X reaches the world's statics; X.Instance (or .instance) is a scene or world look-up.
    [GeneratedRegex(@"(?<![\w.])Runtime\.|\.[Ii]nstance\b")]
    private static partial Regex WorldAccess();

    [Fact]
    public void ModelFiles_OtherThanTheWorldFile_NameNoWorld()
    {
        var model = Path.Combine(RepositoryRoot(), "src", "TileTrio", "model");
        var offending = new List<string>();
        // Takes the files directly in the folder; subfolders are not searched.
        var files = Directory.GetFiles(model, "*.cs");
        foreach (var file in files)
        {
            if (Path.GetFileName(file).Contains("World", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (WorldAccess().IsMatch(lines[i])) offending.Add($"{Path.GetFileName(file)}:{i + 1}: {lines[i].Trim()}");
        }

        // Without this floor, a nearly empty folder would let the test pass with nothing checked.
        Assert.True(files.Length > 10, "the model folder was not found where it should be");
        Assert.Empty(offending);
    }

    /// <summary>
    /// The look-behind refuses a dot before Runtime, which lets System.Runtime through, and
    /// InstanceCount has no dot before it.
    /// </summary>
    [Theory]
    [InlineData("int b = Runtime.Random.Range(a, n);", true)]
    [InlineData("var skin = SkinResource.Instance.CardUnlockMax;", true)]
    [InlineData("if (GameManager.instance is null) return;", true)]
    [InlineData("using System.Runtime.CompilerServices;", false)]
    [InlineData("public int InstanceCount;", false)]
    public void WorldAccess_FindsTheWorldAndNothingElse(string line, bool found) =>
        Assert.Equal(found, WorldAccess().IsMatch(line));

    /// <summary>
    /// Climbs from the output folder until a parent holds the model folder, and throws once the
    /// parents run out.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "TileTrio", "model"))) return dir.FullName;
        throw new InvalidOperationException("No repository above " + AppContext.BaseDirectory);
    }
}
