/*
 * Hands made-up signal contexts straight to QuitSignals.Receive, so the test process gets no real
 * signal, and reads the outcome from each context's Cancel, the Requested flag and the collected
 * notes.
 */
using System.Runtime.InteropServices;
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

/// <summary>Quit signals in a row: the first two wait for the save, a third soon after ends the game at once.</summary>
public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData(1, new[] { true }, 0)]
    [InlineData(2, new[] { true, true }, 1)]
    [InlineData(3, new[] { true, true, false }, 2)]
    public void SignalsInARow_WaitForTheSaveUntilTheThird(int signals, bool[] cancelled, int lines)
    {
        var notes = new List<string>();
        using var quit = new QuitSignals(notes.Add);

        var contexts = new List<PosixSignalContext>();
        for (int i = 0; i < signals; i++)
        {
            // Each signal has a context of its own, as Cancel answers for that signal alone.
            var context = new PosixSignalContext(PosixSignal.SIGINT);
            quit.Receive(context);
            contexts.Add(context);
        }

        // Cancel set to true holds back the system's default ending of the process; the third
        // context keeps false, so that one goes through.
        Assert.Equal(cancelled, contexts.Select(c => c.Cancel));
        Assert.True(quit.Requested);
        // The first signal is silent, so the notes are one fewer than the signals.
        Assert.Equal(lines, notes.Count);
        if (signals >= 2) Assert.StartsWith("SIGINT again: the game saves first", notes[0]);
        if (signals >= 3) Assert.StartsWith("SIGINT a third time: ending at once", notes[1]);
    }
}
