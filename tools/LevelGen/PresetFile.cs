using System.Text.RegularExpressions;
using TileTrio.Content;

namespace TileTrio.LevelGen;

/// <summary>
/// The preset level file: its drawings are the ones compiled into <see cref="PresetLevels"/>, and
/// each level starts with a comment line "// index Name: …" that names it and carries its numbers.
/// Only those lines are rewritten, so the drawings have one copy, the one the game plays.
/// </summary>
sealed partial class PresetFile
{
    readonly string[] lines;
    readonly List<int> commentLines;

    public Design[] Designs { get; }

    PresetFile(string[] lines, Design[] designs, List<int> commentLines)
    {
        this.lines = lines;
        Designs = designs;
        this.commentLines = commentLines;
    }

    /// <summary>The file at path, or a fault when its level comments do not match the compiled levels.</summary>
    public static PresetFile? Read(string path, out string? fault)
    {
        if (!File.Exists(path))
        {
            fault = $"{path} not found: run the tool from the repository root, or give the file";
            return null;
        }
        var lines = File.ReadAllLines(path);
        var commentLines = new List<int>();
        var designs = new List<Design>();
        for (int i = 0; i < lines.Length; i++)
        {
            var match = LevelComment().Match(lines[i]);
            if (!match.Success) continue;
            int level = designs.Count;
            if (level >= PresetLevels.Levels.Length || match.Groups["index"].Value != level.ToString())
            {
                fault = $"{path}:{i + 1}: level comment {match.Groups["index"].Value} where {level} was expected "
                    + $"(the {PresetLevels.Levels.Length} levels are numbered from 0 in order)";
                return null;
            }
            commentLines.Add(i);
            designs.Add(new Design(match.Groups["name"].Value, PresetLevels.Levels[level]));
        }
        if (designs.Count != PresetLevels.Levels.Length)
        {
            fault = $"{path}: {designs.Count} level comments for {PresetLevels.Levels.Length} levels; "
                + "each level needs a line \"// index Name:\" above it";
            return null;
        }
        fault = null;
        return new PresetFile(lines, [.. designs], commentLines);
    }

    /// <summary>The file with every level comment carrying the level's numbers.</summary>
    public string Write(IReadOnlyList<LevelStats> stats)
    {
        var text = (string[])lines.Clone();
        for (int i = 0; i < commentLines.Count; i++)
        {
            var s = stats[i];
            string indent = LevelComment().Match(text[commentLines[i]]).Groups["indent"].Value;
            text[commentLines[i]] = $"{indent}// {i} {Designs[i].Name}: {s.Layers} layer{(s.Layers == 1 ? "" : "s")} {s.Sizes}; "
                + $"{s.Tiles} tiles, {s.Free} free, {s.Covered} covered";
        }
        return string.Join("\n", text) + "\n";
    }

    [GeneratedRegex(@"^(?<indent>\s*)// (?<index>\d+) (?<name>[^:]+):")]
    private static partial Regex LevelComment();
}
