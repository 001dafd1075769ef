using System.Runtime.InteropServices;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>
/// SIGTERM (what kill, timeout and a logout send) and SIGINT (Ctrl+C) quit through the host at the end of the
/// frame, so progress is saved as on any other quit. A second signal while the first is served ends the
/// program at once, as it would without us.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    // The signal's thread and the main thread meet here: without the lock each could write its field and read
    // the other's before that write showed, and a signal during the host's start would be lost.
    private readonly Lock gate = new();
    private bool requested;
    private GameHost? host;

    public QuitSignals()
    {
        registrations = [Listen(PosixSignal.SIGTERM), Listen(PosixSignal.SIGINT)];
    }

    /// <summary>
    /// The host a signal quits. The handler runs on a thread of its own, where no host is current, so it
    /// asks this one by name; a signal that came before the host was made quits it at once.
    /// </summary>
    public void Quits(GameHost quitting)
    {
        lock (gate)
        {
            host = quitting;
            if (requested)
            {
                quitting.RequestQuit();
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Listen(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        lock (gate)
        {
            if (requested)
            {
                return;
            }

            requested = true;
            context.Cancel = true;
            host?.RequestQuit();
        }
    });
}
