using System.Globalization;

namespace Boxworks.Core;

/// <summary>
/// Clock ticks saved as the decimal text of the unsigned count, or "" while never set. The boost
/// and the offline check read these themselves, since each says in its own words what a time it
/// cannot read means for it; this is the rule an import, an export and the dump check them by.
/// </summary>
public sealed class TicksKey : SavedKey
{
    public TicksKey(string name) : base(name, SavedType.String, everySave: false)
    {
    }

    public override Reading<SavedValue> Take(SavedValue? found)
    {
        switch (found)
        {
            case null:
                return new(SavedValue.Of(""), null);
            case { Type: SavedType.String } saved when saved.Text!.Length == 0 || IsTicks(saved.Text!):
                return new(saved, null);
            case { Type: SavedType.Int, Integer: >= 0 } saved:
                return new(SavedValue.Of(saved.ToString()), new Repair(RepairKind.Converted, Found(saved), null, Quoted(saved.ToString())));
            default:
                return new(SavedValue.Of(""), new Repair(RepairKind.FirstStart, Found(found), "not a time in clock ticks", "\"\""));
        }
    }

    /// <summary>
    /// The text the boost and the offline check read: a tick count saved as an integer is taken
    /// as its digits (the repair says so), anything else is given as found for them to judge.
    /// </summary>
    public Reading<string> Read(SavedValue? found) => found switch
    {
        null => new("", null),
        { Type: SavedType.String } saved => new(saved.Text!, null),
        _ when Take(found) is { Repair.Kind: RepairKind.Converted } taken => new(taken.Value.Text!, taken.Repair),
        { } other => new(other.ToString(), null),
    };

    private static bool IsTicks(string text) => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
}
