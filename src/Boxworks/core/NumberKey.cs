using System.Numerics;

namespace Boxworks.Core;

/// <summary>
/// A saved count, level, speed or marker: the range the game runs with and the first-start value.
/// A number outside the range is held at the nearest bound; text that is not a number takes the
/// first-start value; a number saved with another type is taken when it is one.
/// </summary>
public abstract class NumberKey<T> : SavedKey where T : struct, INumber<T>, IFormattable
{
    protected NumberKey(string name, SavedType type, T min, T max, T first, bool everySave) : base(name, type, everySave)
    {
        if (min > max || first < min || first > max) throw new ArgumentException($"\"{name}\": the first-start value {first} is outside {min} to {max}");
        Min = min;
        Max = max;
        First = first;
    }

    public T Min { get; }
    public T Max { get; }
    public T First { get; }

    /// <summary>
    /// Worked out from other keys (the bonus is stars × experience): a value outside the range is
    /// worked out again, as the first-start value the reader gives, rather than held at a bound.
    /// </summary>
    public bool Derived { get; init; }

    /// <summary>The value a start takes from <paramref name="found"/>; <paramref name="firstStart"/> stands for <see cref="First"/> where it depends on other keys.</summary>
    public Reading<T> Read(SavedValue? found, T? firstStart = null)
    {
        var first = firstStart ?? First;
        if (found is not { } saved)
            return new(first, EverySave ? new Repair(RepairKind.FirstStart, Found(null), null, Number(first)) : null);
        if (Within(saved) is not { } within)
            return new(first, new Repair(RepairKind.FirstStart, Found(saved), NotANumber, Number(first)));
        var (value, held) = within;
        var outside = $"outside {Number(Min)} to {Number(Max)}";
        if (held && Derived) return new(first, new Repair(RepairKind.FirstStart, Found(saved), outside, Number(first)));
        if (held) return new(value, new Repair(RepairKind.Held, Found(saved), outside, Number(value)));
        return new(value, saved.Type == Type ? null : new Repair(RepairKind.Converted, Found(saved), null, Number(value)));
    }

    public override Reading<SavedValue> Take(SavedValue? found)
    {
        var reading = Read(found);
        return new(Saved(reading.Value), reading.Repair);
    }

    /// <summary>The value as the game saves it under this key.</summary>
    public abstract SavedValue Saved(T value);

    /// <summary>Why text or a value of another type is no such number.</summary>
    protected abstract string NotANumber { get; }

    /// <summary>The saved number within the range, and whether it had to be held at a bound; null when it is no number.</summary>
    protected abstract (T Value, bool Held)? Within(SavedValue found);
}
