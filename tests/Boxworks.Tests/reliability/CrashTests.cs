using Xunit.Abstractions;

namespace Boxworks.Tests.Reliability;

/// <summary>
/// The real game killed with SIGKILL while it plays purchases: at random moments, and at each
/// write of the store's journal (strace). After every kill the store opens as it is, passes the
/// integrity check, holds no action saved by halves, and nothing went back. The counts are
/// printed; BOXWORKS_CRASH_CYCLES and BOXWORKS_CRASH_WRITES (a number, or "all") make the runs
/// longer (tests/crash-cycles.sh).
/// </summary>
public sealed class CrashTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder = Directory.CreateTempSubdirectory("boxworks-crash-").FullName;

    public CrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>How a process killed by SIGKILL ends, as strace passes it on.</summary>
    private const int KilledExit = 128 + 9;

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void Killed_at_random_moments_of_play_the_save_is_whole_and_nothing_goes_back()
    {
        var cycles = Setting("BOXWORKS_CRASH_CYCLES", 6);
        var seed = Setting("BOXWORKS_CRASH_SEED", Environment.TickCount & 0xFFFF);
        var random = new Random(seed);
        RichSave.Into(Data);
        var script = RichSave.Script(Path.Combine(_folder, "play.txt"), 40);
        var before = SaveSnapshot.Open(Data);
        var first = before;
        int killed = 0, ended = 0;
        var failures = new List<string>();

        for (var cycle = 1; cycle <= cycles; cycle++)
        {
            var delay = random.Next(50, 1200);
            using var game = GameBinary.Start([.. RichSave.RunOptions, "--seconds", "110", "--input", script, "--data-dir", Data]);
            Thread.Sleep(delay);
            var lived = game.HasExited;
            if (!lived) game.Signal("KILL");
            var end = game.WaitForExit(TimeSpan.FromMinutes(1));
            if (!lived) killed++;
            else if (end.ExitCode == 0) ended++;
            else failures.Add($"cycle {cycle}: the run ended with exit {end.ExitCode}: {end.Errors}");
            var last = before;
            before = Check($"cycle {cycle} (kill after {delay} ms)", after => Purchases.Problems(last, after), failures) ?? before;
        }

        _output.WriteLine($"crash cycles: {cycles} run (seed {seed}), {killed} killed during the run, {ended} ended by themselves, {failures.Count} failures");
        _output.WriteLine($"crash cycles: progress {Progress(first, before)}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [StraceFact]
    public void Killed_at_each_write_of_the_stores_journal_during_purchases_the_save_is_whole_and_nothing_goes_back() =>
        KillAtEachWrite(Purchases);

    [StraceFact]
    public void Killed_at_each_write_of_the_stores_journal_during_pays_and_claims_no_pay_is_saved_by_halves_or_twice() =>
        KillAtEachWrite(Pays);

    [StraceFact]
    public void An_offline_collect_killed_at_any_write_is_paid_once_over_that_run_and_the_next_start()
    {
        var template = Path.Combine(_folder, "template");
        PaySave.Into(template);
        var collect = new Play("offline collect", PaySave.Into, PaySave.CollectOnly, PaySave.RunOptions, 5, 6, (_, _) => []);
        var script = collect.Script(Path.Combine(_folder, "collect.txt"));
        var writes = CountWrites(template, collect, script);
        var once = SaveSnapshot.Open(Path.Combine(_folder, "count")).Money;
        var failures = new List<string>();

        foreach (var k in Chosen(writes, collect))
        {
            FromTemplate(template);
            GameBinary.Run(Args(collect, script, Data), Trace($"inject=pwrite64:signal=KILL:when={k}"));
            // The next start comes back at the same clock and collects whatever it is offered.
            var next = GameBinary.Run(Args(collect, script, Data));
            if (next.ExitCode != 0) failures.Add($"write {k}: the next start ended with exit {next.ExitCode}: {next.Errors}");
            var money = SaveSnapshot.Open(Data).Money;
            if (money != once) failures.Add($"write {k} of {writes}: the money is {money} after the next start, not {once}: the absence was paid {(money > once ? "twice" : "never")}");
        }

        _output.WriteLine($"offline collect: {writes} writes to the journal in a run that collects, a kill at {Chosen(writes, collect).Count} of them and a next start each, {failures.Count} failures");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>What the game plays while it is killed, how many writes the short round tries, and what the save must hold after each kill.</summary>
    private sealed record Play(string Name, Action<string> Into, Func<string, string> Script, string[] Options, double Seconds, int ShortRound,
        Func<SaveSnapshot, SaveSnapshot, IEnumerable<string>> Problems);

    private static readonly Play Purchases = new("purchases", RichSave.Into, path => RichSave.Script(path, 12), RichSave.RunOptions, 32, 12,
        (initial, after) => after.HalfSaved().Concat(after.ClaimedPlainly()).Concat(after.WentBackFrom(initial)));

    private static readonly Play Pays = new("pays and claims", PaySave.Into, PaySave.Script, PaySave.RunOptions, PaySave.Seconds, 6,
        (_, after) => after.HalfSaved().Concat(PaySave.Problems(after)));

    /// <summary>The writes to kill at: every one with BOXWORKS_CRASH_WRITES=all, else that many (or the short round's) spread over the run.</summary>
    private static List<int> Chosen(int writes, Play play) =>
        Environment.GetEnvironmentVariable("BOXWORKS_CRASH_WRITES") == "all"
            ? Enumerable.Range(1, writes).ToList()
            : Spread(writes, Setting("BOXWORKS_CRASH_WRITES", play.ShortRound));

    /// <summary>A data folder holding the template's save and nothing else.</summary>
    private void FromTemplate(string template)
    {
        if (Directory.Exists(Data)) Directory.Delete(Data, recursive: true);
        Directory.CreateDirectory(Data);
        File.Copy(Path.Combine(template, "prefs.db"), Path.Combine(Data, "prefs.db"));
    }

    private void KillAtEachWrite(Play play)
    {
        var template = Path.Combine(_folder, "template");
        play.Into(template);
        var script = play.Script(Path.Combine(_folder, "play.txt"));
        var initial = SaveSnapshot.Open(template);
        var writes = CountWrites(template, play, script);
        var args = Args(play, script, Data);
        var chosen = Chosen(writes, play);
        int killed = 0, ended = 0;
        var failures = new List<string>();

        foreach (var k in chosen)
        {
            FromTemplate(template);
            var run = GameBinary.Run(args, Trace($"inject=pwrite64:signal=KILL:when={k}"));
            // A run may write a little less than the counted one (rewards are random): it then ends by itself.
            if (run.ExitCode == KilledExit) killed++;
            else if (run.ExitCode == 0) ended++;
            else failures.Add($"write {k}: the run ended with exit {run.ExitCode}: {run.Errors}");
            Check($"write {k} of {writes}", after => play.Problems(initial, after), failures);
        }

        _output.WriteLine($"kill at each write ({play.Name}): {writes} writes to the journal in the counted run, {chosen.Count} tried, {killed} killed there, {ended} ended before it, {failures.Count} failures");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Reads the save after a kill; the failures say what is wrong. Returns the snapshot when it could be read.</summary>
    private SaveSnapshot? Check(string when, Func<SaveSnapshot, IEnumerable<string>> problems, List<string> failures)
    {
        SaveSnapshot after;
        try
        {
            after = SaveSnapshot.Open(Data);
        }
        catch (Exception e)
        {
            failures.Add($"{when}: {e.Message}");
            return null;
        }
        foreach (var problem in problems(after)) failures.Add($"{when}: {problem}");
        return after;
    }

    private int CountWrites(string template, Play play, string script)
    {
        var counting = Path.Combine(_folder, "count");
        Directory.CreateDirectory(counting);
        File.Copy(Path.Combine(template, "prefs.db"), Path.Combine(counting, "prefs.db"));
        var trace = Path.Combine(_folder, "writes.txt");
        var run = GameBinary.Run(Args(play, script, counting),
            ["strace", "-f", "-qq", "-o", trace, "-e", "trace=pwrite64", "-e", "signal=none", "-P", Path.Combine(counting, "prefs.db-wal")]);
        Assert.True(run.ExitCode == 0, $"the counting run ended with exit {run.ExitCode}: {run.Errors}");
        return File.ReadLines(trace).Count(l => l.Contains("pwrite64("));
    }

    private static string[] Args(Play play, string script, string data) =>
        [.. play.Options, "--seconds", play.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", script, "--data-dir", data];

    /// <summary>strace on the journal of the run's store, acting at its writes.</summary>
    private string[] Trace(string action) =>
        ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", "signal=none", "-e", action, "-P", Path.Combine(Data, "prefs.db-wal")];

    private static List<int> Spread(int total, int count) =>
        Enumerable.Range(0, Math.Min(count, total)).Select(i => 1 + (int)((long)i * (total - 1) / Math.Max(1, Math.Min(count, total) - 1))).Distinct().ToList();

    private static string Progress(SaveSnapshot first, SaveSnapshot last) =>
        $"tube {first.TubeLevel} to {last.TubeLevel}, stages open {Enumerable.Range(1, 9).Count(first.Open)} to {Enumerable.Range(1, 9).Count(last.Open)}, " +
        $"engines {first.Engines} to {last.Engines}, stage levels {Enumerable.Range(1, 9).Sum(first.StageLevel)} to {Enumerable.Range(1, 9).Sum(last.StageLevel)}, " +
        $"player level {first.Level} to {last.Level}";

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;
}
