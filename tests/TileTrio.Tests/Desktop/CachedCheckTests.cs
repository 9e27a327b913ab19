/*
 * Drives a cached check with a hand-set clock, so the moment an answer expires is tested exactly
 * and without waiting.
 */
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

public sealed class CachedCheckTests
{
    [Fact]
    public void AnAnswer_IsReusedUntilItIsOlderThanTheAge_ThenAskedAgain()
    {
        long now = 5000;
        int asked = 0;
        bool online = true;
        var check = new CachedCheck(() => { asked++; return online; }, 1000, () => now);

        Assert.True(check.Value);
        online = false;
        now += 999;
        Assert.True(check.Value);
        Assert.Equal(1, asked);

        // The answer is now exactly 1000 old: reaching the age already expires it.
        now += 1;
        Assert.False(check.Value);
        Assert.Equal(2, asked);
    }
}
