using System.Diagnostics;

namespace Boxworks.Desktop;

/// <summary>How the window kept its pace: the time to the first picture and the gaps between pictures.</summary>
internal sealed class PictureStats
{
    private readonly Stopwatch _sinceFirst = new();
    private long _pictures;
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
        _longestGap = Math.Max(_longestGap, now - _last);
        _last = now;
    }

    public string Summary()
    {
        var seconds = _last;
        var rate = seconds > 0 ? (_pictures - 1) / seconds : 0;
        return $"window: {_pictures} pictures, {rate:0.0} a second after the first, longest gap {_longestGap * 1000:0} ms";
    }
}
