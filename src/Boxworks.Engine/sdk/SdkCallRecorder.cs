namespace Boxworks.Platform.Sdk;

/// <summary>
/// The local analytics, social and attribution SDKs record their calls here: each call is
/// stamped with the local clock and written to the sink, and the last few are kept for the
/// on-screen debug readout.
/// </summary>
public sealed class SdkCallRecorder
{
    public const int RecentCapacity = 8;

    private readonly IClock _clock;
    private readonly SdkCall?[] _recent = new SdkCall?[RecentCapacity];
    private int _next;

    public SdkCallRecorder(ISdkCallSink sink, IClock clock)
    {
        Sink = sink;
        _clock = clock;
    }

    public ISdkCallSink Sink { get; }

    /// <summary>Calls recorded so far; a reader redraws when it changes.</summary>
    public long Count { get; private set; }

    public void Record(string sdk, string name, AnalyticsParameter[] parameters, float? valueToSum = null)
    {
        var call = new SdkCall(sdk, name, parameters, _clock.NowTicks, valueToSum);
        Sink.Write(call);
        _recent[_next] = call;
        _next = (_next + 1) % RecentCapacity;
        Count++;
    }

    /// <summary>The most recent calls, oldest first, into <paramref name="into"/> (cleared first).</summary>
    public void CopyRecent(List<SdkCall> into)
    {
        into.Clear();
        for (var i = 0; i < RecentCapacity; i++)
            if (_recent[(_next + i) % RecentCapacity] is { } call) into.Add(call);
    }
}
