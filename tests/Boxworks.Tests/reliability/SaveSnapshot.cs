/*
 * Reads a save without touching it and checks whether its values agree with one another. Open
 * copies the database files to a temporary folder, loads the values through SqlitePreferences and
 * then has SQLite verify the copy. The typed readers turn keys into numbers and text, and the
 * properties build levels, engines and Worth from them. HalfSaved and ClaimedPlainly compare one
 * snapshot with the tables of GameRules, while WentBackFrom compares it with an earlier one; they
 * return lists of problems, and an empty list means that all is well.
 */
using System.Globalization;
using System.Numerics;
using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// The save of a data folder as the next start finds it: its files copied aside and opened by the
/// game's own store (which must find nothing to recover), then the full integrity check. It says
/// which action was saved by halves, if any, and what everything owned is worth.
/// </summary>
internal sealed class SaveSnapshot
{
    private SaveSnapshot(IReadOnlyDictionary<string, SavedValue> values) => Values = values;

    public IReadOnlyDictionary<string, SavedValue> Values { get; }

    /// <summary>Throws when the store does not open as it is, or fails the integrity check.</summary>
    public static SaveSnapshot Open(string dataDir)
    {
        // Opening a store can change its files, so that happens on a copy and the save under test
        // stays as the game left it.
        var copy = Directory.CreateTempSubdirectory("boxworks-snapshot-").FullName;
        try
        {
            // In write-ahead mode the newest commits may still be in the -wal file; without it the
            // copy could lack the last saves. The two side files may be absent, so each is copied
            // only if it exists.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                var file = Path.Combine(dataDir, "prefs.db" + suffix);
                if (File.Exists(file)) File.Copy(file, Path.Combine(copy, "prefs.db" + suffix));
            }
            var log = new MemoryLog();
            var status = new SaveStatus();
            Dictionary<string, SavedValue> values;
            using (var store = new SqlitePreferences(Path.Combine(copy, "prefs.db"), log, status))
                values = new Dictionary<string, SavedValue>(store.Values);
            // A store that repaired or replaced something would hide the state being examined, so
            // any logged error or recovery note ends the snapshot.
            if (log.Errors.Count > 0 || status.Recovery.Count > 0)
                throw new InvalidOperationException($"the store did not open as it was: {string.Join("; ", log.Errors)}");
            // The store is closed by now. Without pooling, disposing the connection really closes
            // the file before the finally block deletes the copy.
            using var db = new SqliteConnection($"Data Source={Path.Combine(copy, "prefs.db")};Mode=ReadOnly;Pooling=False");
            db.Open();
            using var check = db.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            var result = (string)check.ExecuteScalar()!;
            if (result != "ok") throw new InvalidOperationException($"integrity check: {result}");
            return new SaveSnapshot(values);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// A key stored under another type counts as missing, here and in the two readers below.
    /// </summary>
    public int Int(string key, int missing = 0) => Values.TryGetValue(key, out var v) && v.Type == SavedType.Int ? (int)v.Integer : missing;
    public float Float(string key) => Values.TryGetValue(key, out var v) && v.Type == SavedType.Float ? (float)v.Real : 0f;
    public string Text(string key) => Values.TryGetValue(key, out var v) && v.Type == SavedType.String ? v.Text! : "";

    public BigInteger Money => Amount(Text("Money"));
    public int Level => Int("gameLevelNumber");
    public int TubeLevel => Int("tubeLevel", 1);
    public int StageLevel(int stage) => Int("levelNumb" + stage, 1);
    /// <summary>
    /// Stage 1 needs no key. The others are stored one number lower: stage 2 is open when
    /// levelsOpen1 is 1.
    /// </summary>
    public bool Open(int stage) => stage == 1 || Int("levelsOpen" + (stage - 1)) == 1;
    public bool HasEngine(int stage) => Int("levelEngine" + stage) == 1;
    /// <summary>
    /// Only the number of engines matters to the price and cost checks, not which stages have them.
    /// </summary>
    public int Engines => Enumerable.Range(1, 9).Count(HasEngine);

    /// <summary>The money and what all that is owned has cost: a purchase moves money into it, and only payments add.</summary>
    public BigInteger Worth =>
        Money
        + GameRules.Tube(TubeLevel).Spent
        + Enumerable.Range(1, 9).Where(Open).Aggregate(BigInteger.Zero, (sum, s) => sum + GameRules.UpgradesCost(s, StageLevel(s)))
        + GameRules.EnginesCost(Engines)
        + Enumerable.Range(2, 8).Where(Open).Aggregate(BigInteger.Zero, (sum, s) => sum + GameRules.StagePrice(s));

    /// <summary>What does not fit together: the keys of a purchase saved by halves.</summary>
    public List<string> HalfSaved()
    {
        var problems = new List<string>();
        CheckTube(problems);
        for (var s = 1; s <= 9; s++) CheckStage(s, problems);
        CheckEngines(problems);
        return problems;
    }

    /// <summary>A level reached by plain claims has the target those claims give it.</summary>
    public List<string> ClaimedPlainly()
    {
        // Kept apart from HalfSaved because it holds only for levels reached by plain claims. The
        // target is compared as text, in the form in which it is stored.
        var target = GameRules.LevelTarget(Level).ToString(CultureInfo.InvariantCulture);
        return Text("maxLevel") == target ? [] : [$"level {Level} with the target {Text("maxLevel")}, not {target}"];
    }

    /// <summary>What went back since <paramref name="before"/>.</summary>
    public List<string> WentBackFrom(SaveSnapshot before)
    {
        var problems = new List<string>();
        // Only a strictly lower value is a problem; an unchanged one passes.
        void Check(string what, BigInteger was, BigInteger now)
        {
            if (now < was) problems.Add($"{what} went back from {was} to {now}");
        }
        // Money alone may fall through a purchase, so the sum is compared: 100 in money with 30
        // spent on the tube is still 70 + 30 = 100.
        Check("the worth (money and all it bought)", before.Worth, Worth);
        Check("the player level", before.Level, Level);
        Check("the tube level", before.TubeLevel, TubeLevel);
        Check("the engines", before.Engines, Engines);
        for (var s = 1; s <= 9; s++)
        {
            Check($"stage {s}'s level", before.StageLevel(s), StageLevel(s));
            if (before.Open(s) && !Open(s)) problems.Add($"stage {s} locked again");
        }
        return problems;
    }

    /// <summary>
    /// The saved tube level picks the row of GameRules, and the other tube keys must match that row
    /// exactly, floats included. The increments are compared only when saveOneTube is 5.
    /// </summary>
    private void CheckTube(List<string> problems)
    {
        var t = GameRules.Tube(TubeLevel);
        var saved = (Text("tubePrice"), Int("boxValue"), Int("capacity"), Float("loadSpeed"));
        var expected = (t.Price, t.BoxValue, t.Capacity, t.LoadSpeed);
        if (saved != expected) problems.Add($"tube level {TubeLevel} with price, box value, capacity, load speed {saved}, not {expected}");
        if (Int("saveOneTube") != 5) return;
        var increments = (Text("priceAdd"), Int("boxValueAdd"), Int("nextCapacity"), Int("speedProcent"));
        var next = (t.PriceAdd, t.BoxValueAdd, t.NextCapacity, t.SpeedProcent);
        if (increments != next) problems.Add($"tube level {TubeLevel} with the increments {increments}, not {next}");
    }

    /// <summary>
    /// The upgrade price is checked only when the stage's saveOneCount is 5. With an engine the
    /// belt and box speeds must be equal; without one the box speed must be 0.
    /// </summary>
    private void CheckStage(int s, List<string> problems)
    {
        if (Int("saveOneCount" + s) == 5 && Amount(Text("updatePaid" + s)) != GameRules.UpgradePrice(s, StageLevel(s)))
            problems.Add($"stage {s} at level {StageLevel(s)} priced {Text("updatePaid" + s)}, not {GameRules.UpgradePrice(s, StageLevel(s))}");
        var speeds = (Float("moveSpeed" + s), Float("boxSpeed" + s));
        if (HasEngine(s) ? speeds.Item1 != speeds.Item2 : speeds.Item2 != 0)
            problems.Add($"stage {s} {(HasEngine(s) ? "with" : "without")} its engine has the belt and box speeds {speeds}");
    }

    /// <summary>
    /// With no engine owned there is nothing to compare. Otherwise the stored price must be the one
    /// for the present number of engines, and both markers must be 5.
    /// </summary>
    private void CheckEngines(List<string> problems)
    {
        if (Engines == 0) return;
        var saved = (Int("enginePrice"), Int("saveOneEngine"), Int("saveOneLevels"));
        var expected = (GameRules.EnginePrice(Engines), 5, 5);
        if (saved != expected) problems.Add($"{Engines} engines with the price and markers {saved}, not {expected}");
    }

    /// <summary>
    /// Text returns an empty string for a missing key, which counts as 0 here; other text that is
    /// not a whole number throws.
    /// </summary>
    private static BigInteger Amount(string text) => text.Length == 0 ? 0 : BigInteger.Parse(text, CultureInfo.InvariantCulture);
}
