using System.Diagnostics;
using System.Globalization;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.LevelReport;
using TileTrio.Model;
using TileTrio.Progress;

// How winnable generated levels are, per level band and layer count:
//   dotnet run -c Release --project tools/LevelReport -- --levels N --seed S [--json FILE]
// --json also writes each level's verdict and the bands' greedy losses for the server's dashboard.
const string Usage = "usage: LevelReport [--levels N] [--seed S] [--json FILE]";
int levels = 1000;
ulong seed = 1;
string? jsonPath = null;
for (int a = 0; a < args.Length; a++)
{
    bool ok = a + 1 < args.Length && args[a] switch
    {
        "--levels" => int.TryParse(args[a + 1], NumberStyles.None, CultureInfo.InvariantCulture, out levels) && levels > 0,
        "--seed" => ulong.TryParse(args[a + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seed),
        "--json" => (jsonPath = args[a + 1]).Length > 0,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine($"bad option {args[a]}");
        Console.Error.WriteLine(Usage);
        return 2;
    }
    a++;
}

Runtime.Reset(new MemoryPreferenceStore(), seed);
var skin = SkinResource.Instance;
int first = GameResource.Instance.GameDataCount;
var generator = new FastLevelGenerator();
var solver = new Solver();
var rows = new SortedDictionary<(int Band, int Layers), Row>();
var all = new Row();
var json = new JsonReport();
for (int i = 0; i < levels; i++)
{
    int level = first + i;
    // The faces unlocked by the time the level is reached, as the wins unlock them.
    Runtime.Prefs.SetInt(SkinResource.CARD_UNLOCK_COUNT, skin.cardUnlockOffset * (level / skin.levelRate));
    var data = generator.GenerateAccepted(Runtime.Random);
    data.AddValues(level);
    long start = Stopwatch.GetTimestamp();
    var verdict = solver.Solve(data);
    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    bool greedyWon = verdict == SolveVerdict.Winnable && Greedy.Wins(data);
    var key = (Bands.Of(level), data.boardDatas.Count);
    if (!rows.TryGetValue(key, out var row)) rows[key] = row = new Row();
    row.Add(verdict, solver.Nodes, ms, greedyWon);
    all.Add(verdict, solver.Nodes, ms, greedyWon);
    json.Add(level, data.boardDatas.Count, verdict, greedyWon);
}

Console.WriteLine($"levels={levels} seed={seed} levels {first} to {first + levels - 1}, node budget {solver.NodeBudget}");
Console.WriteLine(Row.Header);
foreach (var ((band, layers), row) in rows) Console.WriteLine(row.Line(Bands.Name(band), layers.ToString(CultureInfo.InvariantCulture)));
Console.WriteLine(all.Line("all", "3-4"));
if (jsonPath != null) json.Write(jsonPath, seed);
return 0;
