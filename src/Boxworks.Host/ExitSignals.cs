using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM, SIGHUP (the terminal was closed) and SIGQUIT (Ctrl+\) ask the run to end as a
/// window close would (the quit hook saves). A second signal, while the first is still being
/// handled, ends the process at once.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private static readonly PosixSignal[] Quitting = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _asked;

    public ExitSignals() => _registrations = Array.ConvertAll(Quitting, signal => PosixSignalRegistration.Create(signal, Ask));

    public bool Asked => _asked;

    private void Ask(PosixSignalContext context)
    {
        context.Cancel = !_asked;
        _asked = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
