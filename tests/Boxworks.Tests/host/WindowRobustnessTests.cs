/*
 * Runs the game as a separate process against private Xvfb servers and judges it by exit code,
 * error output, game.log and the prefs.db file in its data folder. Each test starts a server with
 * the options it needs, passes the server's DISPLAY to the game and gives the run a data folder of
 * its own. Where timing matters, the tests poll through Until for a log line or a saved value
 * before taking the next step, instead of sleeping for a guessed time. The using declarations
 * dispose in reverse order, so a game is disposed before the server it draws on.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Boxworks.Tests.Host;

/// <summary>
/// The real window on X servers of its own: one that cannot draw, one that resets whenever its
/// last client leaves, one with a window manager that minimises the window; and a run killed in
/// the middle of a trip.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class WindowRobustnessTests
{
    /// <summary>
    /// The server runs with its GLX extension switched off, so the game does reach a display but
    /// cannot draw with OpenGL there. That is a different failure from having no display at all.
    /// </summary>
    [XServerFact]
    public void Without_GLX_the_window_start_exits_1_with_a_plain_message_and_leaves_the_data_folder_alone()
    {
        using var x = XServer.Start("-extension", "GLX");
        var data = GameProcess.FreshFolder("noglx");

        var run = GameProcess.Run(x.Environment, "--seconds", "1", "--data-dir", data);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        // The whole error output is compared, so one extra line, such as a stack trace, fails the
        // test. Line ends are normalised first.
        Assert.Equal($"boxworks: cannot open a window here (the display {x.Display} has no GLX extension, which OpenGL drawing needs); --headless runs without one\n",
            run.Errors.ReplaceLineEndings("\n"));
        // This holds only if FreshFolder names a folder without creating it and the game checks
        // the window before it creates its data.
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// Each game is the server's only client, so its exit makes the server reset while the next
    /// start may already be connecting. The busy loops compete for the processor, which varies
    /// where in the reset a start lands.
    /// </summary>
    [XServerFact]
    public void Forty_window_starts_in_a_row_on_a_resetting_X_server_of_a_busy_machine_all_open_and_end()
    {
        var game = GameProcess.Executable;
        using var x = XServer.Start("-reset");
        using var busy = new BusyLoops(12);
        var failures = new List<string>();

        for (var i = 1; i <= 40; i++)
        {
            var data = GameProcess.FreshFolder("reset");
            // The inner block disposes the process before its folder is deleted below.
            using (var start = GameProcess.Start(game, x.Environment, new[] { "--frames", "1", "--data-dir", data }))
            {
                var run = start.WaitForExit(TimeSpan.FromMinutes(1));
                // Failures are collected instead of asserted here, so all forty starts run and the
                // report shows which ones failed, each with the last line of its error output.
                if (run.ExitCode != 0) failures.Add($"start {i}: exit {run.ExitCode}: {run.Errors.Trim().Split('\n').LastOrDefault()}");
            }
            // A start that failed early may have left no folder, and Directory.Delete throws on a
            // missing one.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }

        Assert.Empty(failures);
    }

    /// <summary>
    /// Checks that a pause caused by minimising does not stop the clock behind --seconds: the run
    /// must still end at 6 s although the window is never restored.
    /// </summary>
    [XServerFact("openbox", "xdotool")]
    public void A_minimised_window_pauses_the_game_and_still_ends_at_its_seconds()
    {
        // While the window manager is starting, an xdotool probe can be the last client to leave.
        // With -noreset the server keeps its state when that happens.
        using var x = XServer.Start("-noreset");
        x.StartWindowManager();
        var data = GameProcess.FreshFolder("minimised");
        var clock = Stopwatch.StartNew();
        using var game = GameProcess.Start(GameProcess.Executable, x.Environment, new[] { "--seconds", "6", "--data-dir", data });

        // WaitForWindow returns only once the window is visible, which matters because a minimise
        // sent earlier is lost.
        x.Xdotool("windowminimize", x.WaitForWindow("Boxworks"));
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        var paused = log.IndexOf("window: minimised; the game is paused", StringComparison.Ordinal);
        Assert.True(paused >= 0, "the window never paused the game");
        // Comparing positions in the log proves the order: the end must be written after the
        // pause. If the line is missing, IndexOf gives -1, which fails as well.
        Assert.True(log.IndexOf("run ended after 6 s", StringComparison.Ordinal) > paused, "the run did not end at 6 s after the pause");
        // The clock started before the game did, so the 30 s cover start-up and the wait for the
        // window as well as the 6 s run.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"a 6 s run took {clock.Elapsed.TotalSeconds:0} s");
    }

    /// <summary>
    /// Walks through minimise, restore and minimise again, waiting for the log to confirm each step
    /// before the next is sent. The 120 s limit only has to outlast these steps; the signal is what
    /// should end the run.
    /// </summary>
    [XServerFact("openbox", "xdotool")]
    public void A_minimised_window_resumes_when_restored_and_quits_on_SIGTERM_while_minimised()
    {
        using var x = XServer.Start("-noreset");
        x.StartWindowManager();
        var data = GameProcess.FreshFolder("restored");
        using var game = GameProcess.Start(GameProcess.Executable, x.Environment, new[] { "--seconds", "120", "--data-dir", data });
        var window = x.WaitForWindow("Boxworks");

        x.Xdotool("windowminimize", window);
        WaitForLog(data, "window: minimised; the game is paused", 1);
        x.Xdotool("windowactivate", window);
        WaitForLog(data, "window: restored; the game resumes", 1);
        x.Xdotool("windowminimize", window);
        // The log still holds the first pause line, so a count of 2 is needed to show that the
        // second minimise has arrived.
        WaitForLog(data, "window: minimised; the game is paused", 2);
        game.Signal("TERM");
        var run = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // No number of seconds is checked, because the run's length depends on how long the waits
        // above took.
        Assert.Contains("run ended after", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    /// <summary>
    /// Follows seven boxes through three states: waiting, loaded on the truck, and paid. The kill
    /// falls between loading and pay, so the next start has to settle the trip from what was saved.
    /// </summary>
    [XServerFact]
    public void A_window_run_killed_during_a_trip_has_the_trip_paid_once_at_the_next_start()
    {
        var data = GameProcess.FreshFolder("killed");
        // This short run creates prefs.db with its rows. The update below needs them, since it
        // opens the file without creating it and expects to change exactly one row.
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "1", "--data-dir", data).ExitCode);
        Execute(data, "UPDATE prefs SET value = 7 WHERE key = 'allBoxNumbers'");
        var script = Path.Combine(Path.GetTempPath(), $"boxworks-truck-{Guid.NewGuid():N}.txt");
        // The truck is paid 1.7 s after it loads. The run pauses in between, so the kill comes
        // before the pay however slowly the machine lets the test see the loading.
        File.WriteAllText(script, "at 0.3 tap bottomArea/track\nat 1 pause\n");
        using var x = XServer.Start();

        using (var game = GameProcess.Start(GameProcess.Executable, x.Environment, new[] { "--seconds", "30", "--data-dir", data, "--input", script }))
        {
            Until(() => Saved(data, "boxInTrack") == "7", "the truck never loaded");
            // A process cannot catch SIGKILL, so nothing is written on the way out and the
            // database holds only what was saved during play.
            game.Signal("KILL");
            game.WaitForExit(TimeSpan.FromSeconds(20));
        }
        // The boxes have left the stock and the money has not come yet, so at this moment
        // boxInTrack is the only one of the three values that still records them.
        Assert.Equal(("0", "0"), (Saved(data, "Money"), Saved(data, "allBoxNumbers")));

        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "1", "--data-dir", data).ExitCode);
        // Seven boxes pay 7, and the truck is emptied with the payment. The further start below
        // must find nothing left to pay, so Money stays at 7 instead of growing to 14.
        Assert.Equal(("7", "0"), (Saved(data, "Money"), Saved(data, "boxInTrack")));
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "1", "--data-dir", data).ExitCode);
        Assert.Equal("7", Saved(data, "Money"));
    }

    /// <summary>
    /// Gives null when the key has no row, so a caller that polls simply sees a value that does not
    /// match yet. Each call opens a new connection and so reads what the game has saved by then.
    /// </summary>
    private static string? Saved(string data, string key)
    {
        using var db = Open(data, SqliteOpenMode.ReadOnly);
        using var read = db.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = $key";
        read.Parameters.AddWithValue("$key", key);
        return read.ExecuteScalar()?.ToString();
    }

    /// <summary>
    /// Requires exactly one changed row, so a misspelt key fails here and not later as a puzzling
    /// game state.
    /// </summary>
    private static void Execute(string data, string sql)
    {
        using var db = Open(data, SqliteOpenMode.ReadWrite);
        using var command = db.CreateCommand();
        command.CommandText = sql;
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file, so the test keeps no
    /// handle on a database that the game opens too. Neither mode used here creates a missing file.
    /// </summary>
    private static SqliteConnection Open(string data, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(data, "prefs.db"), Mode = mode, Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// The log is checked for existence first, because the game may not have created it when
    /// polling begins. The count is a minimum, so further lines do no harm.
    /// </summary>
    private static void WaitForLog(string data, string line, int times) =>
        Until(() => File.Exists(Path.Combine(data, "game.log")) && CountOf(File.ReadAllText(Path.Combine(data, "game.log")), line) >= times,
            $"\"{line}\" did not appear {times} time(s) in the log");

    /// <summary>
    /// Splitting on the line gives one piece more than there are occurrences: two occurrences give
    /// three pieces, so 2.
    /// </summary>
    private static int CountOf(string text, string line) => text.Split(line).Length - 1;

    /// <summary>
    /// Tests the condition before the time limit, so one that already holds passes at once. An
    /// exception from the condition itself ends the wait immediately.
    /// </summary>
    private static void Until(Func<bool> done, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), failure);
            Thread.Sleep(20);
        }
    }
}
