using System.Text;
using TileTrio.Content;

namespace TileTrio.LevelGen;

/// <summary>
/// Writes the presets as one C# file of drawings, each level with its numbers in a comment. The
/// rows are drawn back from the parsed level, so the file holds exactly what was checked.
/// </summary>
static class PresetWriter
{
    public static string Write(IReadOnlyList<Design> designs, IReadOnlyList<LevelStats> stats)
    {
        var text = new StringBuilder();
        text.Append("""
            // Written by tools/LevelGen from its drawings: change them there and run the tool again.
            namespace TileTrio.Content;

            /// <summary>
            /// The preset levels, played first and in order: layers bottom first, each a drawing read by
            /// <see cref="LevelArt"/> ('#' a tile, '.' empty, the top row at the top of the screen).
            /// </summary>
            public static class PresetLevels
            {
                public static readonly string[][][] Levels =
                [

            """);
        for (int i = 0; i < designs.Count; i++)
        {
            var s = stats[i];
            text.Append($"        // {i} {designs[i].Name}: {s.Layers} layer{(s.Layers == 1 ? "" : "s")} {s.Sizes}; ")
                .Append($"{s.Tiles} tiles, {s.Free} free, {s.Covered} covered\n");
            text.Append("        [\n");
            foreach (var layer in LevelArt.Parse(designs[i].Layers).boardDatas)
            {
                text.Append("            [\n");
                foreach (var row in LevelArt.Draw(layer.board)) text.Append($"                \"{row}\",\n");
                text.Append("            ],\n");
            }
            text.Append("        ],\n");
        }
        text.Append("    ];\n}\n");
        return text.ToString();
    }
}
