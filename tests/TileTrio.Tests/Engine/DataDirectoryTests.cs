/*
 * Checks how the data directory is chosen and created. Choose is driven with a fake environment,
 * platform flag and fallback folders, so its cases need no real machine state, while Resolve runs
 * against a temporary directory.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Answers for XDG_DATA_HOME alone; any other variable reads as unset.
    /// </summary>
    static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    /// <summary>
    /// The order is override, then an absolute XDG path on Linux, then the home folder. TileTrio is
    /// appended to all but the override, which is used as given.
    /// </summary>
    [Theory]
    [InlineData("/data/override", "/xdg", true, "/data/override", "the override wins")]
    [InlineData(null, "/xdg", true, "/xdg/TileTrio", "XDG data home on Linux")]
    [InlineData(null, "relative/xdg", true, "/home/p/.local/share/TileTrio", "a relative XDG path is ignored")]
    [InlineData(null, "", true, "/home/p/.local/share/TileTrio", "an empty XDG path is ignored")]
    [InlineData(null, null, true, "/home/p/.local/share/TileTrio", "the home fallback")]
    [InlineData("  ", null, true, "/home/p/.local/share/TileTrio", "a blank override is no override")]
    [InlineData(null, "/xdg", false, "/appdata/TileTrio", "elsewhere the local application data")]
    public void Choose_PicksTheFirstUsableRoot(string? overrideDir, string? xdg, bool linux, string expected, string what)
    {
        Assert.True(expected == DataDirectory.Choose(overrideDir, Env(xdg), linux, "/home/p", "/appdata"), what);
    }

    [Fact]
    public void Choose_NoHomeAndNoXdg_Throws()
    {
        // The Linux flag is true, so the application data folder passed here is no fallback.
        Assert.Throws<InvalidOperationException>(() => DataDirectory.Choose(null, Env(null), true, "", "/appdata"));
    }

    [Fact]
    public void Resolve_Override_CreatesTheDirectoryAndReturnsItsFullPath()
    {
        using var temp = new TempDirectory();
        string wanted = Path.Combine(temp.Path, "nested", "data");

        string resolved = DataDirectory.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
