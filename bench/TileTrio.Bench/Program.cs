using TileTrio.Bench;

// args[0] picks one benchmark by name; without it every benchmark runs in turn.
var benchmarks = new (string Name, Action Run)[]
{
    ("generation", GenerationBench.Run),
    ("frame", FrameBench.Run),
};

string? wanted = args.Length > 0 ? args[0] : null;
bool ran = false;
foreach (var (name, run) in benchmarks)
{
    if (wanted is not null && wanted != name) continue;
    run();
    ran = true;
}
if (!ran)
{
    var names = new List<string>();
    foreach (var (name, _) in benchmarks) names.Add(name);
    Console.Error.WriteLine($"Unknown benchmark \"{wanted}\"; known: {string.Join(", ", names)}.");
    return 1;
}
return 0;
