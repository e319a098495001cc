using System.Runtime.InteropServices;

namespace Boxworks.Platform.Host;

/// <summary>
/// Ctrl+C, SIGTERM, SIGHUP (the terminal was closed) and SIGQUIT (Ctrl+\) ask the run to end as a
/// window close would (the quit hook saves). A second signal, while the first is still being
/// handled, ends the process at once.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private static readonly PosixSignal[] Quitting = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _asked;

    private ExitSignals(bool listen) =>
        _registrations = listen ? Array.ConvertAll(Quitting, signal => PosixSignalRegistration.Create(signal, Ask)) : [];

    /// <summary>The process's signals, from now until disposed.</summary>
    public static ExitSignals Listen() => new(listen: true);

    /// <summary>No signal reaches the run (one opened in a process that keeps its own, such as a test's).</summary>
    public static ExitSignals None() => new(listen: false);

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
