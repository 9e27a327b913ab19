using BenchmarkDotNet.Attributes;
using TileTrio.Model;

namespace TileTrio.Micro;

/// <summary>One accepted level from the game's generator (three or four layers, as it draws them), from one running source.</summary>
[MemoryDiagnoser]
public class GenerationBenchmarks
{
    readonly FastLevelGenerator generator = new();
    RandomSource random = null!;

    [GlobalSetup]
    public void Setup() => random = new RandomSource(20_240_601);

    [Benchmark]
    public GameData DrawAccepted() => generator.DrawAccepted(random);
}
