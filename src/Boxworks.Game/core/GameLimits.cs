namespace Boxworks.Core;

/// <summary>
/// The largest values the game's 32- and 64-bit counters are allowed to hold. Play never comes
/// near them (a tube that carries a billion boxes costs a number of 90 digits); they keep an
/// edited save, and what is bought on top of it, from wrapping around to negative numbers.
/// </summary>
public static class GameLimits
{
    /// <summary>
    /// Most boxes a truck carries and most money one box is worth: a trip's boxes times the
    /// bonus (at most <see cref="gameController.MaxStars"/> × <see cref="gameController.MaxExperience"/>)
    /// stays within 64 bits, and one purchase more cannot leave 32 bits.
    /// </summary>
    public const int MostPerTrip = 1_000_000_000;

    /// <summary>Highest player or tube level: one more level never wraps.</summary>
    public const int MostLevel = 1_000_000;

    /// <summary>Most level progress and highest level target: the level bar's percent (× 100) stays within 64 bits.</summary>
    public const long MostProgress = long.MaxValue / 100;

    /// <summary><paramref name="value"/> + <paramref name="add"/>, held at <paramref name="most"/> rather than wrapping.</summary>
    public static int AddUpTo(int value, int add, int most) => (int)Math.Min((long)value + add, most);
}
