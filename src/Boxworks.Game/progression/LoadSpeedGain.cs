using Boxworks.Core;

namespace Boxworks.Progression;

/// <summary>
/// The load speed's increment in the tube window: what the next purchase adds, "+2%" while it
/// still shortens the truck's wait, "+ 0%" from tube level 50, whose purchase is the first that
/// leaves the wait as it is.
/// </summary>
public sealed class LoadSpeedGain : Component
{
    /// <summary>From this tube level on, a purchase no longer speeds up the loading.</summary>
    public const int LevelOfNoGain = 50;
    public const string Gain = "+2%", NoGain = "+ 0%";

    public TextLabel label = null!;

    protected override void Update() => label.SetText(gameController.tubeLevel >= LevelOfNoGain ? NoGain : Gain);
}
