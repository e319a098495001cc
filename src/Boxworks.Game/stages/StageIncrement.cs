
namespace Boxworks.Stages;

/// <summary>
/// An increment of the stage window ("+ 1", "+ 5%") shows only a gain a purchase would bring:
/// it hides at "+ 0" and once the stage is at its top level, where nothing more can be bought.
/// </summary>
public sealed class StageIncrement : Component
{
    public TextLabel label = null!;

    protected override void Update() =>
        label.enabled = levelUpWindow.levelNumb < StageRules.MaxLevel && !AddsNothing(label.text);

    /// <summary>"+ 0", "+0" or "+ 0%": a plus sign, then nothing but zeros.</summary>
    public static bool AddsNothing(string increment)
    {
        var digits = increment.AsSpan().Trim().TrimStart('+').TrimEnd('%').Trim();
        return digits.Length > 0 && !digits.ContainsAnyExcept('0');
    }
}
