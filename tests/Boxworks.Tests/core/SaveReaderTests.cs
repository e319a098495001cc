/*
 * Checks how SaveReader turns whatever a store holds under a key into a usable value. Most tests
 * put one raw value under "k", read it through a key built on the spot with its range and
 * first-start value, then compare both the result and the complete log. One test goes through a
 * real SQLite file, to get a number the int setter cannot write. The tables cover stored values of
 * the wrong type too, since a readable one is converted and reported, not thrown away.
 */
using Boxworks.Core;

namespace Boxworks.Tests.Core;

/// <summary>
/// Saved values in range come back exactly; a number outside is held at the nearest bound, text
/// that is no number takes the first-start value, and every repair is one log line naming the
/// key, the value found and the value used.
/// </summary>
public sealed class SaveReaderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the store and the log start empty
    /// and no case sees another's lines.
    /// </summary>
    private readonly MemoryPreferences _prefs = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Each use makes a new reader over the same store and log, so a result can't depend on
    /// anything an earlier reader kept.
    /// </summary>
    private SaveReader Reader => new(_prefs, _log);

    private void Save(object? value)
    {
        // A long goes in as a raw Int value because SetInt takes only 32 bits. Null matches no
        // case, so nothing is written and the key stays missing.
        switch (value)
        {
            case int i: _prefs.SetInt("k", i); break;
            case long l: _prefs.Put("k", new SavedValue(SavedType.Int, l, 0, null)); break;
            case float f: _prefs.SetFloat("k", f); break;
            case string s: _prefs.SetString("k", s); break;
        }
    }

    /// <summary>
    /// Compares the whole log, so an extra line fails as surely as a missing one; null stands for
    /// no line at all.
    /// </summary>
    private void AssertLogged(string? line) => Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, _log.Lines);

    /// <summary>An integer key with the range 1 to 100 and the first-start value 10.</summary>
    public static TheoryData<object?, int, string?> Integers => new()
    {
        { 1, 1, null },
        { 100, 100, null },
        { 57, 57, null },
        { null, 10, null },
        { 0, 1, "saved \"k\" is 0, outside 1 to 100; using 1" },
        { -100, 1, "saved \"k\" is -100, outside 1 to 100; using 1" },
        { 101, 100, "saved \"k\" is 101, outside 1 to 100; using 100" },
        { int.MaxValue, 100, "saved \"k\" is 2147483647, outside 1 to 100; using 100" },
        { 1L << 31, 100, "saved \"k\" is 2147483648, outside 1 to 100; using 100" },
        { "17", 17, "saved \"k\" is the text \"17\"; read as 17" },
        { "-3", 1, "saved \"k\" is the text \"-3\", outside 1 to 100; using 1" },
        { "99999999999999999999999", 100, "saved \"k\" is the text \"99999999999999999999999\", outside 1 to 100; using 100" },
        { "x", 10, "saved \"k\" is the text \"x\", not a whole number; using 10" },
        { "", 10, "saved \"k\" is the text \"\", not a whole number; using 10" },
        { " 17", 10, "saved \"k\" is the text \" 17\", not a whole number; using 10" },
        { "1.5", 10, "saved \"k\" is the text \"1.5\", not a whole number; using 10" },
        { 2.5f, 10, "saved \"k\" is the float 2.5, not a whole number; using 10" },
        { 40f, 40, "saved \"k\" is the float 40; read as 40" },
        { float.PositiveInfinity, 100, "saved \"k\" is the float Infinity, outside 1 to 100; using 100" },
        { float.NaN, 10, "saved \"k\" is the float NaN, not a whole number; using 10" },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void An_integer_key_is_read_into_its_range(object? saved, int expected, string? logged)
    {
        Save(saved);

        // The range is applied to the stored 64-bit number before it becomes an int: 2147483648
        // gives 100, where a cast first would wrap it to a negative number and end at 1. Digits
        // too long for 64 bits still count as a number above the range, while a leading space or a
        // fraction makes the value no whole number and gives 10.
        Assert.Equal(expected, Reader.Read(new WholeKey<int>("k", SavedType.Int, 1, 100, 10)));
        AssertLogged(logged);
    }

    [Fact]
    public void A_missing_key_every_save_holds_takes_its_first_start_value_and_says_so()
    {
        // The everySave flag alone makes absence worth a line: the same key without it gives 10 in
        // silence in the table above.
        Assert.Equal(10, Reader.Read(new WholeKey<int>("k", SavedType.Int, 1, 100, 10, everySave: true)));
        AssertLogged("saved \"k\" is missing; using 10");
    }

    /// <summary>A float key with the range 0 to 8 and the first-start value 8.</summary>
    public static TheoryData<object?, float, string?> Floats => new()
    {
        { 6.4f, 6.4f, null },
        { 0f, 0f, null },
        { 8f, 8f, null },
        { null, 8f, null },
        { float.NaN, 8f, "saved \"k\" is the float NaN, not a number; using 8" },
        { float.PositiveInfinity, 8f, "saved \"k\" is the float Infinity, outside 0 to 8; using 8" },
        { float.NegativeInfinity, 0f, "saved \"k\" is the float -Infinity, outside 0 to 8; using 0" },
        { -1f, 0f, "saved \"k\" is the float -1, outside 0 to 8; using 0" },
        { 9.5f, 8f, "saved \"k\" is the float 9.5, outside 0 to 8; using 8" },
        { "2.5", 2.5f, "saved \"k\" is the text \"2.5\"; read as 2.5" },
        { 3, 3f, "saved \"k\" is 3; read as 3" },
        { "fast", 8f, "saved \"k\" is the text \"fast\", not a number; using 8" },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_key_is_read_into_its_range(object? saved, float expected, string? logged)
    {
        Save(saved);

        // NaN compares false with both bounds, so a plain range check would let it through; it
        // counts as no number and takes the first-start value. Here that is 8, the same as the
        // upper bound, so only the wording of the line tells NaN from positive infinity.
        Assert.Equal(expected, Reader.Read(new FloatKey("k", 0f, 8f, 8f)));
        AssertLogged(logged);
    }

    /// <summary>
    /// An amount stays text throughout, so thirty digits and leading zeros come back untouched.
    /// Empty text is a valid amount, unlike a missing key, which gives "100". There is no range to
    /// hold a bad value to: -1 becomes "-1", fails on its sign and gives "100", not "0".
    /// </summary>
    public static TheoryData<object?, string, string?> Amounts => new()
    {
        { "123456789012345678901234567890", "123456789012345678901234567890", null },
        { "000150", "000150", null },
        { "", "", null },
        { null, "100", null },
        { "x", "100", "saved \"k\" is the text \"x\", not an amount (digits only); using \"100\"" },
        { "-5", "100", "saved \"k\" is the text \"-5\", not an amount (digits only); using \"100\"" },
        { "1e5", "100", "saved \"k\" is the text \"1e5\", not an amount (digits only); using \"100\"" },
        { 500, "500", "saved \"k\" is 500; read as \"500\"" },
        { -1, "100", "saved \"k\" is -1, not an amount (digits only); using \"100\"" },
        { 2.5f, "100", "saved \"k\" is the float 2.5, not an amount (digits only); using \"100\"" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_decimal_string_key_is_digits_or_its_first_start_value(object? saved, string expected, string? logged)
    {
        Save(saved);

        Assert.Equal(expected, Reader.Read(new AmountKey("k", "100")));
        AssertLogged(logged);
    }

    /// <summary>
    /// Text is this key's own type, so "0007" loads in silence and the stored integer 250 is the
    /// one that gets a line. Empty text means 0 here, though the 32-bit integer key above refuses
    /// it. Both large rows end at the upper bound: the twenty-digit one does not fit in a long, the
    /// other fits but is out of range.
    /// </summary>
    public static TheoryData<object?, long, string?> Longs => new()
    {
        { "5000000000", 5_000_000_000, null },
        { null, 77, null },
        { "", 0, null },
        { "0007", 7, null },
        { 250, 250, "saved \"k\" is 250; read as 250" },
        { "-7", 0, "saved \"k\" is the text \"-7\", outside 0 to 1000000000000; using 0" },
        { "99999999999999999999", 1_000_000_000_000, "saved \"k\" is the text \"99999999999999999999\", outside 0 to 1000000000000; using 1000000000000" },
        { "9000000000000000000", 1_000_000_000_000, "saved \"k\" is the text \"9000000000000000000\", outside 0 to 1000000000000; using 1000000000000" },
        { "12 ", 77, "saved \"k\" is the text \"12 \", not a whole number; using 77" },
        { "-", 77, "saved \"k\" is the text \"-\", not a whole number; using 77" },
    };

    [Theory]
    [MemberData(nameof(Longs))]
    public void A_64_bit_text_key_is_read_into_its_range(object? saved, long expected, string? logged)
    {
        Save(saved);

        Assert.Equal(expected, Reader.Read(new WholeKey<long>("k", SavedType.String, 0, 1_000_000_000_000, 77)));
        AssertLogged(logged);
    }

    /// <summary>
    /// A clock time: the text the boost and the offline check read, the line the start logs, and
    /// the text an export keeps (a value it cannot take is left as "", never set).
    /// </summary>
    public static TheoryData<object?, string, string?, string> Ticks => new()
    {
        { "638000000000000000", "638000000000000000", null, "638000000000000000" },
        { "", "", null, "" },
        { null, "", null, "" },
        { "soon", "soon", null, "" },
        { "-6010000000", "-6010000000", null, "" },
        { 5000, "5000", "saved \"k\" is 5000; read as \"5000\"", "5000" },
        { 1L << 40, "1099511627776", "saved \"k\" is 1099511627776; read as \"1099511627776\"", "1099511627776" },
        { -5, "-5", null, "" },
        { 40f, "40", "saved \"k\" is the float 40; read as \"40\"", "40" },
        { 2.5f, "2.5", null, "" },
        { float.NaN, "NaN", null, "" },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void A_clock_time_is_its_text_or_a_whole_number_s_digits_and_what_is_neither_goes_to_its_reader_as_found(
        object? saved, string read, string? logged, string exported)
    {
        Save(saved);
        var key = new TicksKey("k");

        // Reading never swaps in another value: "soon" and "2.5" are passed on as found for the
        // caller to judge. A line is logged only when a number that is whole and not negative was
        // turned into text, so 5000 is reported and -5 is not.
        Assert.Equal(read, Reader.Read(key));
        AssertLogged(logged);
        // Take is stricter than Read on the same stored value: "-6010000000" is read as it stands
        // but exported as "".
        Assert.Equal(SavedValue.Of(exported), key.Take(_prefs.Find("k")).Value);
    }

    [Fact]
    public void A_first_start_value_given_by_the_reader_stands_for_the_key_s()
    {
        Save("lots");

        // The key's own first-start value is "", so "4000" in both the result and the log can only
        // come from the argument.
        Assert.Equal("4000", Reader.Read(new AmountKey("k", ""), firstStart: "4000"));
        AssertLogged("saved \"k\" is the text \"lots\", not an amount (digits only); using \"4000\"");
    }

    [Fact]
    public void A_long_damaged_text_is_quoted_shortened()
    {
        Save(new string('x', 5000));

        Reader.Read(new WholeKey<int>("k", SavedType.Int, 0, 9, 1));

        // Only the first 40 characters are quoted, then three dots, so one damaged value can't
        // fill the log.
        Assert.Equal($"saved \"k\" is the text \"{new string('x', 40)}...\", not a whole number; using 1", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_count_beyond_32_bits_in_the_save_file_is_held_at_its_bound_not_taken_for_missing()
    {
        using var folder = new Boxworks.Tests.Services.TempFolder();
        var path = folder.File("prefs.db");
        // The store is closed before the row is edited and a new one opened after, so the value
        // read below comes from the changed file. The edit needs SQL because SetInt can't take
        // 2147483648, one more than the largest int.
        using (var store = new SqlitePreferences(path, new MemoryLog())) store.SetInt("tubeLevel", 40);
        Boxworks.Tests.Services.StoreSql.Run(path, "UPDATE prefs SET value = 2147483648 WHERE key = 'tubeLevel'");

        using var edited = new SqlitePreferences(path, new MemoryLog());

        Assert.Equal(GameLimits.MostLevel, new SaveReader(edited, _log).Read(SavedKeys.TubeLevel));
        AssertLogged("saved \"tubeLevel\" is 2147483648, outside 1 to 1000000; using 1000000");
        // GetInt has no int to give for this row and returns 0, which is why the reader must work
        // from the stored value to hold it at the bound.
        Assert.Equal(0, edited.GetInt("tubeLevel"));
    }

    [Fact]
    public void Reading_writes_nothing_back()
    {
        Save("-3");

        Reader.Read(new WholeKey<int>("k", SavedType.Int, 1, 100, 10));

        Assert.Equal("-3", _prefs.GetString("k"));
        // The one write is the setup's own. A repair lives only in the returned value, so the
        // damaged text stays in the store and is repaired again at the next read.
        Assert.Single(_prefs.Writes);
    }
}
