using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM ask the run to end as a window close would (the quit hook saves). A second
/// signal, while the first is still being handled, ends the process at once.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private volatile bool _asked;

    public ExitSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask);
    }

    public bool Asked => _asked;

    private void Ask(PosixSignalContext context)
    {
        context.Cancel = !_asked;
        _asked = true;
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }
}
