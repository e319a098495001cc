using System.Diagnostics;

namespace Boxworks.Desktop;

/// <summary>How the window kept its pace: the time to the first picture and the gaps between pictures.</summary>
internal sealed class PictureStats
{
    /// <summary>A gap this long (in seconds) means a picture came late at 60 a second.</summary>
    private const double LateGap = 0.025;

    private readonly Stopwatch _sinceFirst = new();
    private long _pictures;
    private long _late;
    private double _longestGap;
    private double _last;

    public void Drawn(ILog log)
    {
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
        if (gap > LateGap) _late++;
        _last = now;
    }

    public string Summary()
    {
        var rate = _last > 0 ? (_pictures - 1) / _last : 0;
        return $"window: {_pictures} pictures, {rate:0.0} a second after the first, {_late} gaps over {LateGap * 1000:0} ms, longest {_longestGap * 1000:0} ms";
    }
}
