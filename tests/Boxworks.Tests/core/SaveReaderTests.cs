/*
 * Stores one value under the key "k", reads it through SaveReader as an integer, float, amount or
 * 64-bit number, and checks both the result and the log. In the tables, each row gives the saved
 * value, the expected result and the log line, where null means that nothing may be logged. A
 * value of the wrong type that still converts is used and logged; one that cannot be used gives
 * way to the fallback passed by the caller.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Core;

/// <summary>Saved values in range come back exactly; the others take their first-start value, with one log line.</summary>
public sealed class SaveReaderTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the store and the log start empty every time.
    /// </summary>
    private readonly MemoryPreferences _prefs = new();
    private readonly MemoryLog _log = new();

    private SaveReader Reader => new(_prefs, _log);

    /// <summary>
    /// The type of the value picks the kind of entry. Null matches no case and writes nothing,
    /// which is how the tables express a missing key.
    /// </summary>
    private void Save(object? value)
    {
        switch (value)
        {
            case int i: _prefs.SetInt("k", i); break;
            case float f: _prefs.SetFloat("k", f); break;
            case string s: _prefs.SetString("k", s); break;
        }
    }

    /// <summary>An integer key with the range 1 to 100 and the first-start value 10.</summary>
    public static TheoryData<object?, int, string?> Integers => new()
    {
        { 1, 1, null },
        { 100, 100, null },
        { 57, 57, null },
        { 0, 10, "saved \"k\" is 0, outside 1 to 100; using 10" },
        { -100, 10, "saved \"k\" is -100, outside 1 to 100; using 10" },
        { 101, 10, "saved \"k\" is 101, outside 1 to 100; using 10" },
        { int.MaxValue, 10, "saved \"k\" is 2147483647, outside 1 to 100; using 10" },
        { "17", 17, "saved \"k\" is the text \"17\"; read as 17" },
        { "-3", 10, "saved \"k\" is the text \"-3\", outside 1 to 100; using 10" },
        { "99999999999", 10, "saved \"k\" is the text \"99999999999\", outside 1 to 100; using 10" },
        { "x", 10, "saved \"k\" is the text \"x\", not a whole number; using 10" },
        { " 17", 10, "saved \"k\" is the text \" 17\", not a whole number; using 10" },
        { 2.5f, 10, "saved \"k\" is the float 2.5, not a whole number; using 10" },
        { null, 10, "saved \"k\" is missing, outside 1 to 100; using 10" },
    };

    /// <summary>
    /// The fallback is 10 and the range 1 to 100, both ends included. A missing key counts as 0,
    /// which lies outside this range, so it is logged and becomes 10. The text "17" is accepted,
    /// but " 17" is not: spaces are not skipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Integers))]
    public void An_integer_key_is_read_into_its_range(object? saved, int expected, string? logged)
    {
        Save(saved);

        Assert.Equal(expected, Reader.Int("k", 10, 1, 100));
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, _log.Lines);
    }

    /// <summary>
    /// The result would be 0 by either route, as the fallback is 0 too; the empty log shows that
    /// the missing key was taken as a value in range.
    /// </summary>
    [Fact]
    public void A_missing_integer_reads_0_quietly_when_0_is_in_range()
    {
        Assert.Equal(0, Reader.Int("k", 0, 0, 9));
        Assert.Empty(_log.Lines);
    }

    /// <summary>A float key with the range 0 to 8 and the first-start value 8.</summary>
    public static TheoryData<object?, float, string?> Floats => new()
    {
        { 6.4f, 6.4f, null },
        { 0f, 0f, null },
        { 8f, 8f, null },
        { null, 0f, null },
        { float.NaN, 8f, "saved \"k\" is the float NaN, not a finite number; using 8" },
        { float.PositiveInfinity, 8f, "saved \"k\" is the float Infinity, not a finite number; using 8" },
        { -1f, 8f, "saved \"k\" is the float -1, outside 0 to 8; using 8" },
        { 9.5f, 8f, "saved \"k\" is the float 9.5, outside 0 to 8; using 8" },
        { "2.5", 2.5f, "saved \"k\" is the text \"2.5\"; read as 2.5" },
        { 3, 3f, "saved \"k\" is 3; read as 3" },
        { "fast", 8f, "saved \"k\" is the text \"fast\", not a number; using 8" },
    };

    /// <summary>
    /// A missing key reads as 0 and not as the fallback 8, because 0 is in range. NaN needs a check
    /// of its own: comparisons with it are false, so a plain test for below 0 or above 8 would let
    /// it pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_key_is_read_into_its_range(object? saved, float expected, string? logged)
    {
        Save(saved);

        Assert.Equal(expected, Reader.Float("k", 8f, 0f, 8f));
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, _log.Lines);
    }

    /// <summary>
    /// Amounts stay strings, so thirty digits come back exactly and leading zeros are kept. A
    /// missing key gives the empty string, not the fallback "100". Signs and exponents are refused,
    /// as only digits count as an amount.
    /// </summary>
    public static TheoryData<object?, string, string?> Amounts => new()
    {
        { "123456789012345678901234567890", "123456789012345678901234567890", null },
        { "000150", "000150", null },
        { "", "", null },
        { null, "", null },
        { "x", "100", "saved \"k\" is the text \"x\", not an amount; using \"100\"" },
        { "-5", "100", "saved \"k\" is the text \"-5\", not an amount; using \"100\"" },
        { "1e5", "100", "saved \"k\" is the text \"1e5\", not an amount; using \"100\"" },
        { 500, "500", "saved \"k\" is 500; read as \"500\"" },
        { -1, "100", "saved \"k\" is -1, not an amount; using \"100\"" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_decimal_string_key_is_digits_or_its_first_start_value(object? saved, string expected, string? logged)
    {
        Save(saved);

        Assert.Equal(expected, Reader.Amount("k", "100"));
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, _log.Lines);
    }

    /// <summary>
    /// Here a missing key gives the fallback 77 without a log line, while an empty string reads as
    /// 0. Twenty nines do not fit in 64 bits and so are "not a whole number"; 9000000000000000000
    /// does fit and fails only on the range.
    /// </summary>
    public static TheoryData<object?, long, string?> Longs => new()
    {
        { "5000000000", 5_000_000_000, null },
        { null, 77, null },
        { "", 0, null },
        { 250, 250, "saved \"k\" is 250; read as 250" },
        { "-7", 77, "saved \"k\" is the text \"-7\", outside 0 to 1000000000000; using 77" },
        { "99999999999999999999", 77, "saved \"k\" is the text \"99999999999999999999\", not a whole number; using 77" },
        { "9000000000000000000", 77, "saved \"k\" is the text \"9000000000000000000\", outside 0 to 1000000000000; using 77" },
    };

    [Theory]
    [MemberData(nameof(Longs))]
    public void A_64_bit_text_key_is_read_into_its_range(object? saved, long expected, string? logged)
    {
        Save(saved);

        Assert.Equal(expected, Reader.Long("k", 77, 0, 1_000_000_000_000));
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, _log.Lines);
    }

    /// <summary>
    /// The log quotes the first 40 of the 5000 characters and adds three dots, so a damaged save
    /// cannot flood the log.
    /// </summary>
    [Fact]
    public void A_long_damaged_text_is_quoted_shortened()
    {
        Save(new string('x', 5000));

        Reader.Int("k", 1);

        Assert.Equal($"saved \"k\" is the text \"{new string('x', 40)}...\", not a whole number; using 1", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Reading_writes_nothing_back()
    {
        Save("-3");

        Reader.Int("k", 10, 1, 100);

        Assert.Equal("-3", _prefs.GetString("k"));
        // The one write is the test's own Save. The reader leaves the damaged text in place even
        // though it returned 10 for it.
        Assert.Single(_prefs.Writes);
    }
}
