using System.Runtime.InteropServices;

namespace Desktop.Shell;

/// <summary>
/// SIGTERM (a logout, a service manager) and SIGINT (Ctrl+C in a terminal) close the game like its window's
/// close button: the frame loop ends, the window's place is saved and the services and store shut down.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile bool _requested;

    public bool Requested => _requested;

    public QuitSignals()
    {
        _registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)]
            : [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    void OnSignal(PosixSignalContext context)
    {
        // A second signal while the loop winds down ends the process at once, as the default would.
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
