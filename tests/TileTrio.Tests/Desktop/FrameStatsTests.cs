/*
 * Feeds two made-up frames to FrameStats, writes them to a temporary file and reads it back as
 * text. Values are looked up through the names in the header line, so the checks hold whatever the
 * order of the columns after the first two.
 */
using TileTrio.Desktop;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

/// <summary>The per-frame record the benchmarks read: the clock and CPU first, then what each frame did, named by the header.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void EachPresentedFrame_IsALine_WithTheColumnsTheHeaderNames()
    {
        using var dir = new TempDirectory();
        string path = dir.File("frames.txt");
        var stats = new FrameStats(path);
        stats.Presented(new FrameNote(1, 2_073_600, 4_100_000, 158, 2, 700, 3, 15, 4, 24, 23, "WinUI"));
        stats.Presented(new FrameNote(3, 5_000, 9_000, 46, 0, 701, 3, 15, 4, 0, 0, null));
        stats.Write();

        var lines = File.ReadAllLines(path);
        Assert.StartsWith("# frequency ", lines[0]);
        var names = lines[1].Split(' ');
        Assert.Equal(["#", "columns", "ticks", "cpu_ns"], names[..4]);
        Assert.Equal(4, lines.Length);
        var first = lines[2].Split(' ');
        // Two frames may be noted within the same clock tick, so the ticks and CPU time need only
        // not fall.
        var second = lines[3].Split(' ');
        Assert.Equal(names.Length - 2, first.Length);
        Assert.True(long.Parse(second[0]) >= long.Parse(first[0]) && long.Parse(second[1]) >= long.Parse(first[1]));
        // The header starts with "#" and "columns", which no row has: "ticks" is word 2 there and
        // field 0 in a row.
        string Column(string[] row, string name) => row[Array.IndexOf(names, name) - 2];
        Assert.Equal("1", Column(first, "updates"));
        Assert.Equal("2073600", Column(first, "changed_px"));
        Assert.Equal("4100000", Column(first, "shaded_px"));
        Assert.Equal("2", Column(first, "under"));
        Assert.Equal("24", Column(first, "hidden"));
        Assert.Equal("23", Column(first, "cut"));
        Assert.Equal("WinUI", Column(first, "screen"));
        // A null screen still fills its field, or splitting on spaces would give one column too
        // few.
        Assert.Equal("-", Column(second, "screen"));
    }
}
