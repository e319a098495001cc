using System.Runtime.InteropServices;

namespace Boxworks.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM, SIGHUP (the terminal was closed) and SIGQUIT (Ctrl+\) ask the run to end as a
/// window close would (the quit hook saves, and the last backup is made). A second signal does not
/// cut that short: desktops and terminals often send two at once. A third ends the process at
/// once, for a player who really means it. The handlers stay for the life of the process: a
/// second signal that arrives after a quick quit, as the process ends, must not end it with the
/// signal's own exit code.
/// </summary>
internal sealed class ExitSignals
{
    private const int Forced = 3;
    private static readonly PosixSignal[] Quitting = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    /// <summary>Held here so that no collection unregisters them before the process ends.</summary>
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private int _count;

    public ExitSignals() => Registrations.AddRange(Array.ConvertAll(Quitting, signal => PosixSignalRegistration.Create(signal, Ask)));

    public bool Asked => Volatile.Read(ref _count) > 0;

    private void Ask(PosixSignalContext context) => context.Cancel = Interlocked.Increment(ref _count) < Forced;
}
