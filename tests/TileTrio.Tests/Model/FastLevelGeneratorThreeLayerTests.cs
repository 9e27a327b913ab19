namespace TileTrio.Tests.Model;

/// <summary>The search for three-layer levels against the plain acceptance loop; apart from the other searches so that they run side by side.</summary>
public sealed class FastLevelGeneratorThreeLayerTests : FastLevelGeneratorFixture
{
    [Fact]
    public void Generate_ThreeLayers_ManySeeds_MatchesPlainAcceptanceLoop() => AssertSearchMatchesPlainLoop(3, 6);
}
