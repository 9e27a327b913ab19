using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// SIGTERM and SIGINT ask the game to quit as closing the window does (the unfinished level is saved
/// and the preferences written), instead of ending the process on the spot.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool requested;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>True once a quit signal came; read by the game loop on its own thread.</summary>
    public bool Requested => requested;

    void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is being handled ends the process at once, as usual.
        if (requested) return;
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
