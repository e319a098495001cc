using System.Diagnostics;

namespace Boxworks.Desktop;

/// <summary>How the window kept its pace: the time to the first picture and the gaps between pictures.</summary>
internal sealed class PictureStats
{
    /// <summary>A gap this much longer than the pace asked for means a picture came late (25 ms at 60 a second).</summary>
    private const double LateShare = 1.5;

    private readonly Stopwatch _sinceFirst = new();
    private long _pictures;
    private long _late;
    private double _longestGap;
    private double _last;
    private double _lateGap = LateShare / 60;

    /// <param name="rate">The pictures a second the window is paced at now.</param>
    public void Drawn(ILog log, int rate)
    {
        _lateGap = LateShare / rate;
        _pictures++;
        if (_pictures == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.Info($"window: first picture {sinceStart.TotalMilliseconds:0} ms after the process started");
            _sinceFirst.Start();
            return;
        }
        var now = _sinceFirst.Elapsed.TotalSeconds;
        var gap = now - _last;
        _longestGap = Math.Max(_longestGap, gap);
        if (gap > _lateGap) _late++;
        _last = now;
    }

    public string Summary()
    {
        var rate = _last > 0 ? (_pictures - 1) / _last : 0;
        return $"window: {_pictures} pictures, {rate:0.0} a second after the first, {_late} gaps over {_lateGap * 1000:0} ms, longest {_longestGap * 1000:0} ms";
    }
}
