/*
 * Checks that InstallId.Get makes an id of 32 lowercase hex digits, stores it in the preferences
 * it is given and returns the same one from then on. A separate store gets a different id.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Services;

public sealed class InstallIdTests
{
    [Fact]
    public void Get_MakesARandomIdOnce_AndKeepsIt()
    {
        var prefs = new MemoryPreferenceStore();

        string id = InstallId.Get(prefs);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, InstallId.Get(prefs));
        Assert.NotEqual(id, InstallId.Get(new MemoryPreferenceStore()));
        Assert.DoesNotContain(Environment.UserName.ToLowerInvariant(), id);
    }

    /// <summary>
    /// The last two have the right length of 32 but fail on their characters: capitals in one, "zz"
    /// in the other.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("zz23456789abcdef0123456789abcdef")]
    public void Get_ReplacesAStoredValueThatIsNoId(string stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(InstallId.INSTALL_ID, stored);

        Assert.NotEqual(stored, InstallId.Get(prefs));
    }

    [Fact]
    public void Shorten_KeepsEightCharacters() => Assert.Equal("01234567", InstallId.Shorten("0123456789abcdef0123456789abcdef"));
}
