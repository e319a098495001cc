using System.Globalization;
using Boxworks.Core;

namespace Boxworks.Progression;

/// <summary>
/// The tube window's load speed row, beside the speed itself: how long a load takes now, and what
/// the next purchase adds ("+2%"), hidden from tube level 50, whose purchase is the first that
/// leaves the wait as it is (as the stage window hides an increment of nothing).
/// </summary>
public sealed class LoadSpeedRow : Component
{
    public const string Gain = "+2%";

    public TextLabel gain = null!;
    public TextLabel time = null!;

    private float _shownSeconds = float.NaN;

    protected override void Update()
    {
        gain.enabled = gameController.tubeLevel < tubeUpgrade.LastSpeedLevel;
        var seconds = gameController.loadSpeed;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        time.SetText(seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s a load");
    }
}
