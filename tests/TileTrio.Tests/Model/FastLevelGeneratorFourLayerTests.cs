namespace TileTrio.Tests.Model;

/// <summary>The search for four-layer levels against the plain acceptance loop; apart from the other searches so that they run side by side.</summary>
public sealed class FastLevelGeneratorFourLayerTests : FastLevelGeneratorFixture
{
    [Fact]
    public void Generate_FourLayers_ManySeeds_MatchesPlainAcceptanceLoop() => AssertSearchMatchesPlainLoop(4, 40);
}
