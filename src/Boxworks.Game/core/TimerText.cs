using System.Globalization;

namespace Boxworks.Core;

/// <summary>
/// A timer's "mm:ss" text, each part with at least two digits. A timer is shown every frame but
/// changes once a second, so the text is made again only when a part changes.
/// </summary>
internal sealed class TimerText
{
    private int _minutes;
    private int _seconds;
    private string? _text;

    public string Of(int minutes, int seconds)
    {
        if (_text != null && minutes == _minutes && seconds == _seconds) return _text;
        _minutes = minutes;
        _seconds = seconds;
        _text = minutes.ToString("D2", CultureInfo.InvariantCulture) + ":" + seconds.ToString("D2", CultureInfo.InvariantCulture);
        return _text;
    }
}
