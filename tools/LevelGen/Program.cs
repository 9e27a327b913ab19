/*
 * Reads the preset file, then measures, checks and plays each design, printing one table row per
 * level. Faults are collected along the way and printed together at the end, so one run shows them
 * all. The file is rewritten only when there are none and --check is absent. The exit code is 0
 * for success, 1 for an unreadable file or any fault, and 2 for bad options.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.LevelGen;

// Checks the drawn presets, plays each with the tile chooser and rewrites the level comments:
//   dotnet run --project tools/LevelGen -- [--games N] [--generated N] [--check] [FILE]
// --check lists and checks without writing; --generated also plays N generated levels.
int games = 100, generated = 0;
bool check = false;
string path = "src/TileTrio/content/PresetLevels.cs";
for (int a = 0; a < args.Length; a++)
{
    string arg = args[a];
    switch (arg)
    {
        // The guard itself does the parsing: Count stores the number and moves a onto it. On
        // success the guard is false and the plain case below has nothing left to do.
        case "--games" when !Count(ref a, 1, out games):
        case "--generated" when !Count(ref a, 0, out generated):
            Console.Error.WriteLine($"{arg} needs a whole number of at least {(arg == "--games" ? 1 : 0)}");
            Console.Error.WriteLine("usage: LevelGen [--games N] [--generated N] [--check] [FILE]");
            return 2;
        case "--games":
        case "--generated":
            break;
        case "--check": check = true; break;
        default: path = arg; break;
    }
}

var file = PresetFile.Read(path, out var readFault);
if (file is null)
{
    Console.Error.WriteLine(readFault);
    return 1;
}
var designs = file.Designs;
var stats = new List<LevelStats>();
var faults = new List<string>();
Console.WriteLine($"{"level",-5} {"name",-12} {"layers",-30} {"tiles",5} {"free",5} {"covered",7} {"won",8}");
for (int i = 0; i < designs.Length; i++)
{
    var s = LevelStats.Of(designs[i]);
    stats.Add(s);
    foreach (var fault in Checks.Level(i, designs[i], s)) faults.Add($"level {i} {designs[i].Name}: {fault}");
    int wins = Playthrough.Wins(designs[i], i, games);
    // Only the first AlwaysWon levels must win every game; losses on later ones just show in the
    // table.
    if (i < Checks.AlwaysWon && wins < games) faults.Add($"level {i} {designs[i].Name}: lost {games - wins} of {games} games");
    Console.WriteLine($"{i,-5} {designs[i].Name,-12} {s.Sizes,-30} {s.Tiles,5} {s.Free,5} {s.Covered,7} {100.0 * wins / games,7:F1}%");
}
faults.AddRange(Checks.Ramp(stats));

if (generated > 0)
{
    int wins = 0;
    for (int seed = 1; seed <= generated; seed++)
    {
        Runtime.Reset(seed: (ulong)seed);
        // designs.Length is the first level index after the presets.
        if (Playthrough.Play(GameResource.GetData(), designs.Length)) wins++;
    }
    Console.WriteLine($"generated levels: won {wins} of {generated} ({100.0 * wins / generated:F1}%)");
}

foreach (var fault in faults) Console.Error.WriteLine(fault);
if (faults.Count > 0) return 1;
if (!check)
{
    File.WriteAllText(path, file.Write(stats));
    Console.WriteLine($"wrote the comments of {designs.Length} levels to {path}");
}
return 0;

// The number after the option at a; a moves onto it.
bool Count(ref int a, int least, out int value)
{
    value = 0;
    // For "--games 50" at a = 0, a becomes 1 and the loop's own step then passes the number. A
    // missing number fails the length test before args is read.
    return ++a < args.Length && int.TryParse(args[a], out value) && value >= least;
}
