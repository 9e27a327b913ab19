/*
 * Guards the split between the "World" collection and the tests that run beside it. Reflection
 * finds the test classes outside the collection, a map from class name to file finds their source,
 * and each line is searched for text that would reach the runtime. The search is textual, so a new
 * way into the world must be added to the WorldAccess pattern to be noticed.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace TileTrio.Tests;

/// <summary>
/// The "World" collection runs beside the other tests (its own tests one after another), so a test
/// outside it must not reach the runtime: this reads the source of every other test class for the
/// ways into the world.
/// </summary>
public sealed partial class WorldCollectionTests
{
    [GeneratedRegex(@"\bRuntime\.|\bnew GameObject\b|\bAddComponent\b|\bGameSession\b|\bGameScene\b|\bSettings\.|\bEventDispatcher\b|\bScreen\.|\bInput\.|\bTemplates\.|\bResources\.|\bAudio\.|\.[Ii]nstance\b")]
    private static partial Regex WorldAccess();

    /// <summary>
    /// Escaped quotes stay inside the match, so "a\"b" is taken as one literal.
    /// </summary>
    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""")]
    private static partial Regex StringLiteral();

    [GeneratedRegex(@"\bclass (\w+)")]
    private static partial Regex ClassName();

    [Fact]
    public void TestsOutsideTheWorldCollection_ReachNoWorld()
    {
        var sources = SourcesByClass();
        var offending = new List<string>();
        int checkedClasses = 0;
        foreach (var type in typeof(WorldCollectionTests).Assembly.GetTypes())
        {
            // A class whose name is not in the source map is passed over; the count checked at the
            // end keeps the test from passing when hardly any were found.
            if (!IsTestClass(type) || InWorld(type) || !sources.TryGetValue(type.Name, out var file)) continue;
            checkedClasses++;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // Literals are emptied first, so a name such as "new GameObject" inside a text
                // does not count as access.
                var code = StringLiteral().Replace(lines[i], "\"\"");
                // A comment or a using directive (System.Runtime.InteropServices, say) reaches nothing.
                var trimmed = code.TrimStart();
                if (!trimmed.StartsWith("//", StringComparison.Ordinal) && !IsUsingDirective(trimmed) && WorldAccess().IsMatch(code))
                    offending.Add($"{type.Name} ({Path.GetFileName(file)}:{i + 1}): {lines[i].Trim()}");
            }
        }

        Assert.True(checkedClasses > 20, "the test sources were not found");
        Assert.Empty(offending);
    }

    /// <summary>
    /// The parenthesis and var checks keep using statements in the search: "using var x = Make();"
    /// is code and may reach the world.
    /// </summary>
    static bool IsUsingDirective(string line) =>
        line.StartsWith("using ", StringComparison.Ordinal) && line.EndsWith(';') && !line.Contains('(') && !line.Contains(" var ", StringComparison.Ordinal);

    /// <summary>
    /// TheoryAttribute derives from FactAttribute, so theories are found as well, and GetMethods
    /// includes public tests inherited from a base class.
    /// </summary>
    static bool IsTestClass(Type type) =>
        type.IsClass && !type.IsAbstract && type.GetMethods().Any(m => m.GetCustomAttributes<FactAttribute>(true).Any());

    /// <summary>
    /// Deriving from WorldFixture is tested separately because GetCustomAttributesData lists only
    /// attributes placed on the type itself, not those of its base.
    /// </summary>
    static bool InWorld(Type type) =>
        typeof(WorldFixture).IsAssignableFrom(type)
        || type.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute)
            && a.ConstructorArguments.Count == 1 && (string?)a.ConstructorArguments[0].Value == "World");

    /// <summary>
    /// Climbs from the build output folder to the first ancestor that contains
    /// tests/TileTrio.Tests, and throws if there is none. A class name met again keeps its first
    /// file.
    /// </summary>
    static Dictionary<string, string> SourcesByClass()
    {
        var root = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(root); dir != null; dir = dir.Parent)
        {
            var tests = Path.Combine(dir.FullName, "tests", "TileTrio.Tests");
            if (!Directory.Exists(tests)) continue;
            var map = new Dictionary<string, string>();
            foreach (var file in Directory.GetFiles(tests, "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                foreach (Match m in ClassName().Matches(File.ReadAllText(file))) map.TryAdd(m.Groups[1].Value, file);
            }
            return map;
        }
        throw new InvalidOperationException("No tests folder above " + root);
    }
}
