using System.Runtime.InteropServices;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Ctrl+C in the terminal, a logout's SIGTERM or a closed terminal's SIGHUP close the game the way
/// the window's close button does, so progress not yet written is saved. A second signal while the
/// first is still being handled ends the process at once, for a loop that no longer answers.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public CloseSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }
}
