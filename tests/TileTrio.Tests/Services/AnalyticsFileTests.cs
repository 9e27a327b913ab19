/*
 * Tests AnalyticsFile, which holds events after Send and writes them as one JSON object a line on
 * WriteNow, on Flush, after an interval or on Dispose. Each test has a temporary directory of its
 * own, removed afterwards. Most pass an interval of one hour, so that no timed write comes in
 * between and the test itself decides when to write. Messages about failed writes are gathered in
 * notes.
 */
using System.Text.Json;
using TileTrio.Services;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Services;

public sealed class AnalyticsFileTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly List<string> notes = new();

    /// <summary>
    /// The lock is needed because the file is also written on another thread, from which a note may
    /// come.
    /// </summary>
    void Note(string line)
    {
        lock (notes) notes.Add(line);
    }

    /// <summary>
    /// Gives events a fixed UTC time, so that a written line can be compared as exact text.
    /// </summary>
    static AnalyticsEvent Event(string name, params (string Key, object Value)[] parameters) =>
        new(AnalyticsSink.Metrics, name, parameters.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)).ToArray())
        {
            Time = new DateTime(2026, 12, 23, 20, 0, 0, DateTimeKind.Utc),
        };

    /// <summary>
    /// A file that does not exist yet reads as no lines, so tests can check that nothing was
    /// written, or poll until something is.
    /// </summary>
    string[] Lines(string file = AnalyticsFile.FileName)
    {
        var path = Path.Combine(dir.Path, file);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Write_PutsOneObjectALine_WithTheParametersInTheirOrder()
    {
        using var file = new AnalyticsFile(dir.Path, Note, TimeSpan.FromHours(1));
        file.Send(Event("level_finish", ("level", 8), ("result", "win"), ("time", 41.25f)));
        file.Send(new AnalyticsEvent(AnalyticsSink.Engine, "Win", [new("Level", "8")]) { Time = new DateTime(2026, 12, 23, 20, 0, 1, DateTimeKind.Utc) });
        // Send only holds the events; the file stays empty until WriteNow.
        Assert.Empty(Lines());

        file.WriteNow();

        Assert.Equal(new[]
        {
            """{"time":"2026-12-23T20:00:00.0000000Z","sink":"metrics","name":"level_finish","parameters":{"level":8,"result":"win","time":41.25}}""",
            """{"time":"2026-12-23T20:00:01.0000000Z","sink":"engine","name":"Win","parameters":{"Level":"8"}}""",
        }, Lines());
    }

    [Fact]
    public void Flush_WritesSoonOnAnotherThread()
    {
        using var file = new AnalyticsFile(dir.Path, Note, TimeSpan.FromHours(1));
        file.Send(Event("level_start", ("level", 1)));

        file.Flush();

        // Flush returns without waiting for the write, so the test polls for the line.
        LocalEndpoint.WaitFor(() => Lines().Length > 0);
        Assert.Single(Lines());
    }

    [Fact]
    public void Events_AreWrittenSoonAfterwardsWithoutAFlush_AndOnDispose()
    {
        // The short interval of 20 ms lets the first event reach the file with no call from the
        // test.
        var file = new AnalyticsFile(dir.Path, Note, TimeSpan.FromMilliseconds(20));
        file.Send(Event("level_start", ("level", 1)));
        LocalEndpoint.WaitFor(() => Lines().Length > 0);
        Assert.Single(Lines());

        file.Send(Event("level_start", ("level", 2)));
        // The timer or Dispose may write the second event; either way both lines are there once
        // Dispose has returned.
        file.Dispose();

        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void PastTenMegabytes_TheFileMovesAsideAndANewOneStarts()
    {
        var path = Path.Combine(dir.Path, AnalyticsFile.FileName);
        // MaxBytes - 10 characters and a line break make MaxBytes - 9 bytes, just under the limit,
        // so the next event's line would take the file past it.
        File.WriteAllText(path, new string('x', (int)AnalyticsFile.MaxBytes - 10) + "\n");
        File.WriteAllText(path + ".1", "older\n");
        using var file = new AnalyticsFile(dir.Path, Note, TimeSpan.FromHours(1));

        file.Send(Event("level_start", ("level", 3)));
        file.WriteNow();

        Assert.Contains("\"level\":3", Assert.Single(Lines()));
        // The length of the old content shows that the file was moved whole, replaced the earlier
        // ".1" and did not take the new event with it.
        Assert.Equal(AnalyticsFile.MaxBytes - 9, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void WriteFailure_KeepsTheEventsForTheNextFlush_AndNotesItOnce()
    {
        var blocked = Path.Combine(dir.Path, AnalyticsFile.FileName);
        // A directory under the file's own name makes opening the file fail.
        Directory.CreateDirectory(blocked);
        using var file = new AnalyticsFile(dir.Path, Note, TimeSpan.FromHours(1));
        file.Send(Event("level_start", ("level", 1)));
        file.WriteNow();
        file.WriteNow();
        // Two failed writes in a row leave a single note.
        Assert.Single(notes);

        Directory.Delete(blocked);
        file.Send(Event("level_start", ("level", 2)));
        file.WriteNow();

        // Once the directory is gone, the event kept from the failed writes is written ahead of
        // the newer one, so the levels read 1, 2.
        Assert.Equal(new[] { 1, 2 }, Lines().Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("level").GetInt32()));
    }
}
