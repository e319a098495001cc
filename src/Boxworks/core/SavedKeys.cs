using System.Globalization;

namespace Boxworks.Core;

/// <summary>
/// Every key the game keeps in the preferences store, with its type and the form of its values
/// (an amount is digits, a switch one of its settings): what an imported save is checked against.
/// A key the game starts to save must be added here, or a save holding it could not be imported.
/// Ranges of counts are not repeated here: the start reads every key into its range (SaveReader).
/// </summary>
public static class SavedKeys
{
    private static readonly SaveKeyRule Integer = new(SavedType.Int, _ => null);
    private static readonly SaveKeyRule Flag = OneOf(0, 1);
    /// <summary>The music and haptics switches: 0 on, 2 off.</summary>
    private static readonly SaveKeyRule Switch = OneOf(0, 2);
    private static readonly SaveKeyRule Float = new(SavedType.Float, _ => null);
    /// <summary>A money amount, price or tally: digits, or empty for an unset amount.</summary>
    private static readonly SaveKeyRule Amount = new(SavedType.String, v => v.Text!.All(char.IsAsciiDigit) ? null : $"\"{gameController.Shorten(v.Text!)}\" is not an amount (digits only)");
    /// <summary>A 64-bit value saved as its decimal text; empty reads as 0.</summary>
    private static readonly SaveKeyRule LongText = new(SavedType.String, v =>
        v.Text!.Length == 0 || long.TryParse(v.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? null : $"\"{gameController.Shorten(v.Text!)}\" is not a whole number from {long.MinValue} to {long.MaxValue}");
    /// <summary>Clock ticks saved as the decimal text of the unsigned count; empty when never set.</summary>
    private static readonly SaveKeyRule Ticks = new(SavedType.String, v =>
        v.Text!.Length == 0 || ulong.TryParse(v.Text, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? null : $"\"{gameController.Shorten(v.Text!)}\" is not a time in clock ticks");

    private static readonly Dictionary<string, SaveKeyRule> Rules = Build();

    /// <summary>The rule of that key, or null when the game keeps no such key.</summary>
    public static SaveKeyRule? Find(string key) => Rules.GetValueOrDefault(key);

    public static IEnumerable<string> Names => Rules.Keys;

    private static Dictionary<string, SaveKeyRule> Build()
    {
        var rules = new Dictionary<string, SaveKeyRule>(StringComparer.Ordinal);
        void Family(string prefix, int first, int last, SaveKeyRule rule)
        {
            for (var i = first; i <= last; i++) rules.Add(prefix + i.ToString(CultureInfo.InvariantCulture), rule);
        }

        // The core state, its first-run marker and the settings.
        rules.Add("saveOdin", Integer);
        rules.Add("Money", Amount);
        rules.Add("gameLevelNumber", Integer);
        rules.Add("maxLevel", LongText);
        rules.Add("countLevel", LongText);
        rules.Add("tubeLevel", Integer);
        rules.Add("boxValue", Integer);
        rules.Add("loadSpeed", Float);
        rules.Add("capacity", Integer);
        rules.Add("tubePrice", Amount);
        rules.Add("allBoxNumbers", Integer);
        // The boxes of a trip loaded and not yet paid.
        rules.Add("boxInTrack", Integer);
        rules.Add("helpOne", Integer);
        rules.Add("levelView", Integer);
        rules.Add("musicState", Switch);
        rules.Add("vibroState", Switch);
        rules.Add("reduceMotion", Flag);
        rules.Add("batterySaver", Flag);
        // Experience, stars and bonus.
        rules.Add("stars", Integer);
        rules.Add("exp", Integer);
        rules.Add("bonus", Integer);
        rules.Add("newExp", Integer);
        // The running boost.
        rules.Add("timeBoost", OneOf(0, 1, 2));
        rules.Add("LastBoxOpen", Ticks);
        // The tube's increments.
        rules.Add("saveOneTube", Integer);
        rules.Add("boxValueAdd", Integer);
        rules.Add("speedProcent", Integer);
        rules.Add("priceAdd", Amount);
        rules.Add("nextCapacity", Integer);
        // Engines and the stage tables.
        rules.Add("saveOneEngine", Integer);
        rules.Add("enginePrice", Integer);
        rules.Add("saveOneLevels", Integer);
        Family("levelEngine", 0, 9, Flag);
        Family("boxSpeed", 0, 9, Float);
        Family("moveSpeed", 0, 9, Float);
        Family("levelsOpen", 0, 8, Flag);
        Family("levelNumb", 0, 9, Integer);
        Family("updatePaid", 1, 9, Amount);
        Family("saveOneCount", 1, 9, Integer);
        // The restart, offline earnings, skins and the coin report.
        rules.Add("restartFirst", Integer);
        rules.Add("gameOPen", Integer);
        rules.Add("lastCloseGame", Ticks);
        Family("skinMas", 0, 21, Flag);
        Family("skinReady", 0, 4, Integer);
        rules.Add("allSkinsDone", Integer);
        rules.Add("eventMoneyGet", Amount);
        rules.Add("eventMoneyPaid", Amount);
        return rules;
    }

    private static SaveKeyRule OneOf(params int[] allowed) =>
        new(SavedType.Int, v => allowed.Contains((int)v.Integer) ? null : $"{v.Integer} is not one of {string.Join(", ", allowed)}");
}
