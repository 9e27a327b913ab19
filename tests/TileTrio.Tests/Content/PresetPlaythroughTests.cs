using TileTrio.Content;
using TileTrio.Game;

namespace TileTrio.Tests.Content;

/// <summary>
/// Every preset played to its end by the tile chooser under several face deals, and a run of
/// generated levels. The rates are written to the test output; the bounds sit well below them.
/// </summary>
public sealed class PresetPlaythroughTests : WorldFixture
{
    const int Seeds = 20;
    const int AlwaysWon = 3;
    const int GeneratedGames = 40;

    readonly ITestOutputHelper output;

    public PresetPlaythroughTests(ITestOutputHelper output) => this.output = output;

    int Wins(Func<int, bool> game, int games)
    {
        int wins = 0;
        for (int seed = 1; seed <= games; seed++)
        {
            World.Random.Seed((ulong)seed);
            if (game(seed)) wins++;
        }
        return wins;
    }

    [Fact]
    public void Chooser_WinsTheFirstPresetsAlwaysAndTheOthersMostly()
    {
        var wins = new int[PresetLevels.Levels.Length];
        for (int i = 0; i < wins.Length; i++)
        {
            wins[i] = Wins(_ => Autoplay.Play(LevelArt.Parse(PresetLevels.Levels[i]), i), Seeds);
            output.WriteLine($"level {i}: won {wins[i]} of {Seeds}");
        }

        for (int i = 0; i < AlwaysWon; i++) Assert.Equal(Seeds, wins[i]);
        for (int i = AlwaysWon; i < wins.Length; i++) Assert.True(wins[i] * 5 >= Seeds * 2, $"level {i} won {wins[i]} of {Seeds}");
        Assert.True(wins.Sum() >= wins.Length * Seeds * 8 / 10, $"won {wins.Sum()} of {wins.Length * Seeds}");
    }

    [Fact]
    public void Chooser_WinsMostGeneratedLevels()
    {
        int levelIndex = PresetLevels.Levels.Length;
        int wins = Wins(_ => Autoplay.Play(GameResource.GetData(), levelIndex), GeneratedGames);
        output.WriteLine($"generated levels: won {wins} of {GeneratedGames}");

        Assert.True(wins * 2 > GeneratedGames, $"won {wins} of {GeneratedGames}");
    }
}
