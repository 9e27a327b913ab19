using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// SIGTERM and SIGINT ask the game to quit as closing the window does (the unfinished level is saved
/// and the preferences written), instead of ending the process on the spot. Once that save has
/// begun, a further signal waits for it too; only a third one within <see cref="ImpatientSeconds"/>
/// of the one before ends the process at once, as a player pressing Ctrl+C again and again means it.
/// </summary>
sealed class QuitSignals : IDisposable
{
    public const double ImpatientSeconds = 3;

    readonly PosixSignalRegistration[] registrations;
    readonly Action<string> note;
    readonly Stopwatch sinceLast = new();
    int count;
    volatile bool requested;

    /// <summary>Lines about repeated signals go to <paramref name="note"/> (any thread); standard error by default.</summary>
    public QuitSignals(Action<string>? note = null)
    {
        this.note = note ?? (static line => Console.Error.WriteLine("TileTrio: " + line));
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Receive),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Receive),
        ];
    }

    /// <summary>True once a quit signal came; read by the game loop on its own thread.</summary>
    public bool Requested => requested;

    /// <summary>One quit signal, as the runtime hands it over.</summary>
    internal void Receive(PosixSignalContext context)
    {
        lock (registrations)
        {
            count++;
            bool impatient = count >= 3 && sinceLast.Elapsed.TotalSeconds < ImpatientSeconds;
            sinceLast.Restart();
            if (impatient)
            {
                note($"{context.Signal} a third time: ending at once, without waiting for the save");
                return;
            }
            context.Cancel = true;
            if (count > 1) note($"{context.Signal} again: the game saves first and then quits (a third within {ImpatientSeconds} s ends it at once)");
            requested = true;
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
