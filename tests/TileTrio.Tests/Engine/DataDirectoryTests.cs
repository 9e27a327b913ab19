/*
 * Checks how the data directory is picked and made. Choose gets its environment lookup, platform,
 * home and application data as arguments, so one machine can run the rules of three platforms
 * without touching its real folders. Resolve is tried on the real disk, inside a temporary
 * directory.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine;

public sealed class DataDirectoryTests
{
    static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    [Theory]
    [InlineData("/data/override", "/xdg", DataPlatform.Linux, "/home/p", "/data/override", "the override wins")]
    [InlineData(null, "/xdg", DataPlatform.Linux, "/home/p", "/xdg/TileTrio", "XDG data home on Linux")]
    [InlineData(null, "/xdg/", DataPlatform.Linux, "/home/p", "/xdg/TileTrio", "no doubled separator")]
    [InlineData(null, "relative/xdg", DataPlatform.Linux, "/home/p", "/home/p/.local/share/TileTrio", "a relative XDG path is ignored")]
    [InlineData(null, "", DataPlatform.Linux, "/home/p", "/home/p/.local/share/TileTrio", "an empty XDG path is ignored")]
    [InlineData(null, null, DataPlatform.Linux, "/home/p", "/home/p/.local/share/TileTrio", "the home fallback")]
    [InlineData("  ", null, DataPlatform.Linux, "/home/p", "/home/p/.local/share/TileTrio", "a blank override is no override")]
    [InlineData(null, "/xdg", DataPlatform.Windows, @"C:\Users\p", @"C:\Users\p\AppData\Roaming\TileTrio", "Windows: the roaming application data, whatever XDG says")]
    [InlineData(null, "/xdg", DataPlatform.MacOS, "/Users/p", "/Users/p/Library/Application Support/TileTrio", "macOS: Application Support, whatever XDG says")]
    public void Choose_FollowsThePlatformsRule(string? overrideDir, string? xdg, DataPlatform platform, string home, string expected, string what)
    {
        // On Windows this builds the root the expected path starts with. Elsewhere it is
        // "/appdata", which no expected path contains, so a Choose that used it on Linux or macOS
        // would fail here.
        string appData = platform == DataPlatform.Windows ? home + @"\AppData\Roaming" : "/appdata";
        Assert.True(expected == DataDirectory.Choose(overrideDir, Env(xdg), platform, home, appData), what);
    }

    [Theory]
    [InlineData(DataPlatform.Linux, "", "/appdata")]
    [InlineData(DataPlatform.MacOS, "", "/appdata")]
    [InlineData(DataPlatform.Windows, @"C:\Users\p", "")]
    public void Choose_NoRootForThePlatform_Throws(DataPlatform platform, string home, string appData)
    {
        // Each row blanks the root its own platform needs and leaves the other one set, so
        // borrowing the wrong root would fail the test by not throwing.
        Assert.Throws<InvalidOperationException>(() => DataDirectory.Choose(null, Env(null), platform, home, appData));
    }

    [Fact]
    public void Resolve_Override_CreatesTheDirectoryAndReturnsItsFullPath()
    {
        using var temp = new TempDirectory();
        // Neither "nested" nor "data" exists yet, so Resolve has to create both levels.
        string wanted = Path.Combine(temp.Path, "nested", "data");

        string resolved = DataDirectory.Resolve(wanted);

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }
}
