using System.Diagnostics;
using TileTrio.Bench;

// The children some benchmarks start: an empty program (it only says when it began) and a fresh process's first level.
if (args is [StartupBench.EmptyApp])
{
    Console.WriteLine(Stopwatch.GetTimestamp());
    return 0;
}
if (args is [FillFloorBench.Child, var mode, var width, var height])
{
    FillFloorGame.RunChild(mode, int.Parse(width), int.Parse(height));
    return 0;
}
if (args is [ServerChild.Mode, .. var serverArgs])
{
    ServerChild.RunHere(serverArgs);
    return 0;
}
if (args is [FirstLevelBench.Child, var deal, var today])
{
    FirstLevelBench.RunChild(deal == "winnable", today);
    return 0;
}

// The arguments pick benchmarks by name; without any, every benchmark runs in turn. The desktop ones
// share one published host and one virtual screen, made when the first of them runs; "--host PROGRAM"
// measures an already published host instead (another build's, for a comparison in one run).
string? givenHost = null;
if (args is ["--host", var program, ..])
{
    givenHost = Path.GetFullPath(program);
    args = args[2..];
}
var desktop = new DesktopBenches(givenHost);
var benchmarks = new (string Name, Action Run)[]
{
    ("generation", GenerationBench.Run),
    ("frame", FrameBench.Run),
    ("idle", () => desktop.Run(IdleBench.Run)),
    ("still", () => desktop.Run(CpuShareBench.Still)),
    ("play1080", () => desktop.Run(Play1080Bench.Run)),
    ("fill1080", () => desktop.Run(FillFloorBench.Run)),
    ("startup", () => desktop.Run(StartupBench.Run)),
    ("firstlevel", FirstLevelBench.Run),
    ("headless", () => desktop.Run(HeadlessBench.Run)),
    ("move", MoveBench.Run),
    ("solver", SolverBench.Run),
    ("analytics", AnalyticsBench.Run),
    ("soak", SoakBench.Run),
    ("soak100k", SavingSoakBench.Run),
    ("kills", PlayKillBench.Run),
    ("list", ListBench.Run),
    ("server", ServerBench.Run),
    ("server-kills", ServerKillDrill.Run),
    ("memory", () => desktop.Run(MemoryBench.Run)),
    ("ingest", IngestBench.Run),
    ("dashboard", DashboardBench.Run),
};

var wanted = new HashSet<string>(args);
int ran = 0;
try
{
    foreach (var (name, run) in benchmarks)
    {
        if (wanted.Count > 0 && !wanted.Contains(name)) continue;
        run();
        ran++;
    }
}
finally
{
    desktop.Dispose();
}
if (wanted.Count > 0 && ran < wanted.Count)
{
    var names = new List<string>();
    foreach (var (name, _) in benchmarks) names.Add(name);
    Console.Error.WriteLine($"Unknown benchmark among \"{string.Join(' ', args)}\"; known: {string.Join(", ", names)}.");
    return 1;
}
return 0;
