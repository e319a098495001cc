namespace Boxworks.Platform.Services.Doubles;

/// <summary>A wall clock that moves only when told to (or with game time, when a game drives it).</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(ulong startTicks) => NowTicks = startTicks;
    public ManualClock(DateTime start) => NowTicks = (ulong)start.Ticks;

    public ulong NowTicks { get; set; }

    public void Advance(TimeSpan by) => NowTicks = (ulong)((long)NowTicks + by.Ticks);
    public void AdvanceSeconds(double seconds) => NowTicks = (ulong)((long)NowTicks + (long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
