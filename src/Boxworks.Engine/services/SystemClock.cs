namespace Boxworks.Platform.Services;

/// <summary>The machine's local wall clock.</summary>
public sealed class SystemClock : IClock
{
    public ulong NowTicks => (ulong)DateTime.Now.Ticks;
}
