using System.Runtime.InteropServices;

namespace Boxworks.Platform.Host;

/// <summary>
/// Ctrl+C, SIGTERM, SIGHUP (the terminal was closed) and SIGQUIT (Ctrl+\) ask the run to end as a
/// window close would (the quit hook saves, and the last backup is made). A second signal does not
/// cut that short: desktops and terminals often send two at once. A third ends the process at
/// once, for a player who really means it.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private const int Forced = 3;
    private static readonly PosixSignal[] Quitting = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly PosixSignalRegistration[] _registrations;
    private int _count;

    private ExitSignals(bool listen) =>
        _registrations = listen ? Array.ConvertAll(Quitting, signal => PosixSignalRegistration.Create(signal, Ask)) : [];

    /// <summary>The process's signals, from now until disposed.</summary>
    public static ExitSignals Listen() => new(listen: true);

    /// <summary>No signal reaches the run (one opened in a process that keeps its own, such as a test's).</summary>
    public static ExitSignals None() => new(listen: false);

    public bool Asked => Volatile.Read(ref _count) > 0;

    private void Ask(PosixSignalContext context) => context.Cancel = Interlocked.Increment(ref _count) < Forced;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
