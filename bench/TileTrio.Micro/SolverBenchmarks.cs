using BenchmarkDotNet.Attributes;
using TileTrio.Model;

namespace TileTrio.Micro;

/// <summary>The solver's verdict on a dealt board, the days' boards in turn, with one solver whose table is kept as the game keeps it.</summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    readonly Solver solver = new();
    GameData[] boards = [];
    int next;

    [GlobalSetup]
    public void Setup() => boards = Array.ConvertAll(DayBoards.Make(), b => b.Board);

    [Benchmark]
    public SolveVerdict Solve() => solver.Solve(boards[next++ % boards.Length]);
}
