namespace Boxworks.Platform.Services;

/// <summary>The local wall clock in ticks: 100 ns units since the start of 1 January of year 1.</summary>
public interface IClock
{
    ulong NowTicks { get; }
}
