using TileTrio.PrefsChild;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Game;

/// <summary>
/// The game killed while it is being played, at random moments: it loses at most about a second of
/// moves (the store's flush delay), never the level in play.
/// </summary>
public sealed class PlayKillTests(ITestOutputHelper output)
{
    /// <summary>The flush delay, the slide of the last tile to its slot, and a write's time, with room.</summary>
    const double MostSecondsLost = 1.6;
    const int Chains = 3;
    const int KillsPerChain = 2;

    [Fact]
    public async Task Kill_DuringPlay_LosesAtMostAboutASecondOfMoves()
    {
        var chains = new Task<List<PlayKill.Loss>>[Chains];
        for (int c = 0; c < Chains; c++)
        {
            int seed = 20261224 + c;
            chains[c] = Task.Factory.StartNew(() => KillChain(seed), TaskCreationOptions.LongRunning);
        }
        var losses = (await Task.WhenAll(chains)).SelectMany(l => l).ToList();

        foreach (var loss in losses) output.WriteLine($"level {loss.Level}: {loss.Moves} moves, {loss.Seconds:F2} s lost");
        Assert.All(losses, loss => Assert.InRange(loss.Seconds, 0, MostSecondsLost));
    }

    /// <summary>Kills one player after another in one directory; each one resumes from what the last one stored.</summary>
    static List<PlayKill.Loss> KillChain(int seed)
    {
        using var dir = new TempDirectory();
        var random = new Random(seed);
        var losses = new List<PlayKill.Loss>();
        for (int kill = 0; kill < KillsPerChain; kill++)
        {
            var play = TimeSpan.FromMilliseconds(random.Next(800, 2500));
            losses.Add(PlayKill.Once(DotnetHost(), Path.Combine(AppContext.BaseDirectory, "TileTrio.PrefsChild.dll"), dir.Path, play));
        }
        return losses;
    }

    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
