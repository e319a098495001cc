using System.Text.RegularExpressions;
using Boxworks.Tests.TestGames;

namespace Boxworks.Tests.Scene;

/// <summary>
/// docs/scene.md is what scripts and players' tools are written against: every path its tables
/// list is in the scene the game builds, and every row it calls a button or a switch can be tapped.
/// </summary>
public sealed partial class SceneDocTests
{
    /// <summary>
    /// One path of a table row: where the scene may have it (a path written short has more than
    /// one reading), the row's first cell and its kind ("button", "grey look-alike", a description).
    /// </summary>
    public sealed record Row(string[] Readings, string Cell, string Kind)
    {
        public override string ToString() => Readings[0];
    }

    public static TheoryData<Row> Rows()
    {
        var rows = new TheoryData<Row>();
        foreach (var row in DocRows()) rows.Add(row);
        return rows;
    }

    [Fact]
    public void The_page_lists_the_controls_of_every_subsystem()
    {
        var paths = DocRows().SelectMany(r => r.Readings).ToList();

        Assert.True(paths.Count > 100, $"only {paths.Count} paths were read from docs/scene.md: has its table format changed?");
        foreach (var expected in new[] { "topBarView/settingsButton", "level02/levelButton", "lockedStage02/emptyBuy02", "offlinePopup/card/adButton" })
            Assert.Contains(expected, paths);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_listed_path_is_in_the_built_scene(Row row)
    {
        var game = new PlayGame().Started();

        Assert.True(Resolve(game, row) != null, $"docs/scene.md lists \"{row}\" (in \"{row.Cell}\"), which the built scene does not have");
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_button_row_carries_a_button(Row row)
    {
        if (row.Kind is not ("button" or "buttons" or "switch") && !row.Kind.StartsWith("button,", StringComparison.Ordinal)) return;
        var game = new PlayGame().Started();

        Assert.True(Resolve(game, row)?.GetComponent<Button>() != null, $"docs/scene.md calls \"{row}\" a {row.Kind}, and it has no button");
    }

    private static SceneObject? Resolve(PlayGame game, Row row) =>
        row.Readings.Select(game.Scene.FindAny).FirstOrDefault(found => found != null);

    private static IEnumerable<Row> DocRows()
    {
        foreach (var line in File.ReadLines(Path.Combine(RepoRoot(), "docs", "scene.md")))
        {
            if (!line.StartsWith("| `", StringComparison.Ordinal)) continue;
            var cells = line.Split('|');
            var cell = cells[1].Trim();
            var items = Ticked().Matches(cell).Select(m => Family(m.Groups[1].Value)).ToList();
            yield return new Row([items[0]], cell, cells[2].Trim());
            foreach (var item in items.Skip(1)) yield return new Row(Beside(items[0], item), cell, cells[2].Trim());
        }
    }

    /// <summary>
    /// A stage family ("level0n") is checked at stage 2, where an open row and a locked one both
    /// exist; a skin family ("skinN") at skin 1; "a/..." stands for the group a.
    /// </summary>
    private static string Family(string item)
    {
        var path = item.EndsWith("/...", StringComparison.Ordinal) ? item[..^4] : item;
        path = Regex.Replace(path, "0n\\b", "02");
        return Regex.Replace(path, "skinN\\b", "skin1");
    }

    /// <summary>
    /// The readings of a path written short after a full one ("`a/b/c`, `d`", "`a/b/c`, `.../d`"
    /// or "`a/b/c`, `b/d`"): the same path with the short part under each of its groups, the
    /// nearest first, down to its first object, then as written.
    /// </summary>
    private static string[] Beside(string full, string item)
    {
        var relative = item.StartsWith(".../", StringComparison.Ordinal) ? item[4..] : item;
        var segments = full.Split('/');
        var readings = new List<string>();
        for (var i = segments.Length - 1; i >= 1; i--)
            readings.Add(string.Join('/', segments[..i]) + "/" + relative);
        // Or it was written in full after all.
        readings.Add(relative);
        return [.. readings];
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Boxworks.sln"))) return dir.FullName;
        throw new InvalidOperationException("the checkout's root (with Boxworks.sln) is not above the test binaries");
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Ticked();
}
