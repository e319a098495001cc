namespace Boxworks.Platform.Services;

/// <summary>
/// A wall clock for headless runs: it starts at the given ticks and moves with game time, so a
/// scripted run sees the same clock whatever the speed of the machine.
/// </summary>
public sealed class FollowingClock : IClock
{
    private readonly ulong _startTicks;
    private readonly Func<double> _secondsSinceStart;

    public FollowingClock(ulong startTicks, Func<double> secondsSinceStart)
    {
        _startTicks = startTicks;
        _secondsSinceStart = secondsSinceStart;
    }

    public ulong NowTicks => _startTicks + (ulong)Math.Round(Math.Max(0, _secondsSinceStart()) * TimeSpan.TicksPerSecond);
}
