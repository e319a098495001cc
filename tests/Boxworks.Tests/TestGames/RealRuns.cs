using System.Text.Json;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.TestGames;

/// <summary>Headless runs of the real game on a data folder, one launch of the app each.</summary>
internal static class RealRuns
{
    /// <summary>One run on that folder; fails the test when it does not end well.</summary>
    public static void Run(string data, params string[] args)
    {
        var run = GameProcess.Run(new[] { "--headless", "--data-dir", data }.Concat(args).ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
    }

    /// <summary>A run that plays <paramref name="script"/> (actions a line apart); returns the state it ended with (the --dump-state file).</summary>
    public static JsonElement Played(string data, string script, params string[] args)
    {
        var dump = Path.Combine(data, "state.json");
        Run(data, args.Concat(new[] { "--input", Script(data, script), "--dump-state", dump }).ToArray());
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        return state.RootElement.Clone();
    }

    /// <summary>Writes an input script into the data folder.</summary>
    public static string Script(string data, string lines)
    {
        var script = Path.Combine(data, "script.txt");
        File.WriteAllText(script, lines + "\n");
        return script;
    }

    /// <summary>Puts the keys of <paramref name="prefs"/> into that folder as its save, as a player's earlier runs left it.</summary>
    public static void Save(string data, MemoryPreferences prefs)
    {
        var values = prefs.Values.ToDictionary(p => p.Key, p => p.Value switch
        {
            int i => SavedValue.Of(i),
            float f => SavedValue.Of(f),
            _ => SavedValue.Of((string)p.Value),
        });
        using var store = new SqlitePreferences(Path.Combine(data, "prefs.db"), new MemoryLog());
        store.ReplaceAll(values);
    }
}
