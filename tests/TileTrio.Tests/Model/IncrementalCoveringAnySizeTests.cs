namespace TileTrio.Tests.Model;

/// <summary>The covering updates on layers of any sizes, odd and even offsets; apart, so as to run beside the other comparisons.</summary>
public sealed class IncrementalCoveringAnySizeTests
{
    [Fact]
    public void UpdateAndTake_AnySizes_GiveTheFlagsOfTheCoveringRule() => IncrementalCoveringTests.AssertFlagsOfTheRule(2, 30);
}
