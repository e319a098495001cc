/*
 * Builds the caption from gameController's static level counters and keeps it with the three
 * values it came from, so repeated calls reuse the string.
 */
using Boxworks.Money;

namespace Boxworks.Core;

/// <summary>The level bar's progress in words, "1,200 / 5,000 to level 24", made again only when it changes.</summary>
internal sealed class LevelProgressText
{
    private long _count = -1, _target = -1;
    private int _level;
    private string _text = "";

    public string Now()
    {
        var (count, target, level) = (gameController.countLevel, gameController.maxLevel, gameController.gameLevelNumber);
        if (count == _count && target == _target && level == _level) return _text;
        (_count, _target, _level) = (count, target, level);
        // Progress beyond the target is capped: 5,200 of 5,000 at level 23 reads "5,000 / 5,000 to
        // level 24".
        return _text = $"{Grouped(Math.Min(count, target))} / {Grouped(target)} to level {level + 1}";
    }

    private static string Grouped(long value) => GroupedDigits.Of(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
