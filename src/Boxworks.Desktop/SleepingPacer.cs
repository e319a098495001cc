using System.Diagnostics;

namespace Boxworks.Desktop;

/// <summary>
/// Keeps the pictures to a slower rate (an unfocused window's 15, the battery saver's 30) by
/// sleeping between them. raylib's own pacing spins on the clock for the last part of every
/// wait, which at these rates is a fair share of what the window costs; a plain sleep wakes a
/// little late now and then, which matters at 60 a second (where raylib keeps pacing) but not
/// here. A picture that comes late starts the count again rather than bringing the next ones closer.
/// </summary>
internal sealed class SleepingPacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _interval;
    private double _due;

    public SleepingPacer(int picturesASecond) => _interval = 1.0 / picturesASecond;

    /// <summary>Pacing begins now: the next picture is due one interval from this one.</summary>
    public void Begin() => _due = _clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the next picture is due.</summary>
    public void WaitForNext()
    {
        var now = _clock.Elapsed.TotalSeconds;
        _due += _interval;
        if (_due <= now) _due = now;
        else Thread.Sleep(TimeSpan.FromSeconds(_due - now));
    }
}
