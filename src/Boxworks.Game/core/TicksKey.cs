using System.Globalization;

namespace Boxworks.Core;

/// <summary>
/// Clock ticks saved as the decimal text of the unsigned count, or "" while never set; a whole
/// number saved in its place is taken as its digits. The boost and the offline check read these
/// themselves (<see cref="Read"/>), since each says in its own words what a time it cannot read
/// means for it; <see cref="Take"/> is the rule an import, an export and the dump check them by.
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
            case { } saved when WholeNumber(saved) is { Sign: >= 0 } whole && whole <= ulong.MaxValue:
                var digits = whole.ToString(CultureInfo.InvariantCulture);
                return new(SavedValue.Of(digits), new Repair(RepairKind.Converted, Found(saved), null, Quoted(digits)));
            default:
                return new(SavedValue.Of(""), new Repair(RepairKind.FirstStart, Found(found), "not a time in clock ticks", "\"\""));
        }
    }

    /// <summary>
    /// The text the boost and the offline check read: what <see cref="Take"/> takes, with its
    /// repair; a value it would replace is given as found, for them to judge and say.
    /// </summary>
    public Reading<string> Read(SavedValue? found)
    {
        var taken = Take(found);
        return taken.Repair is { Kind: RepairKind.FirstStart } ? new(found!.Value.ToString(), null) : new(taken.Value.Text!, taken.Repair);
    }

    private static bool IsTicks(string text) => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
}
