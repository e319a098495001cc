using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Boxworks.Tests.Host;

namespace Boxworks.Tests;

/// <summary>
/// The projects use each other only downwards (engine, game, host, tools), the test doubles only
/// the engine, and none of them raylib: a reference added the wrong way fails here even where the
/// compiler would let it by. The architecture notes name each project's references and packages
/// as its project file has them.
/// </summary>
public sealed class LayerTests
{
    public static TheoryData<string, string[]> Below => new()
    {
        { "Boxworks.Engine", [] },
        { "Boxworks.Game", ["Boxworks.Engine"] },
        { "Boxworks.Host", ["Boxworks.Engine", "Boxworks.Game"] },
        { "Boxworks.Tools", ["Boxworks.Engine", "Boxworks.Game", "Boxworks.Host"] },
        { "Boxworks.Testing", ["Boxworks.Engine"] },
    };

    [Theory]
    [MemberData(nameof(Below))]
    public void A_project_uses_only_the_projects_below_it_and_no_raylib(string project, string[] below)
    {
        var used = Assembly.Load(project).GetReferencedAssemblies().Select(a => a.Name!)
            .Where(name => name.StartsWith("Boxworks", StringComparison.Ordinal) || name.StartsWith("Raylib", StringComparison.Ordinal));

        Assert.Empty(used.Except(below));
    }

    [Fact]
    public void The_architecture_notes_list_every_project_with_its_references_and_packages()
    {
        var notes = File.ReadAllText(Path.Combine(GameProcess.RepoRoot, "docs", "architecture.md"));
        var rows = Regex.Matches(notes, @"^\| `(Boxworks\.\w+)` \|[^|]*\|([^|]*)\|([^|]*)\|$", RegexOptions.Multiline)
            .ToDictionary(m => m.Groups[1].Value, m => (References: Names(m.Groups[2].Value, ProjectWord), Packages: Names(m.Groups[3].Value, PackageWord)));
        var projects = Directory.GetDirectories(Path.Combine(GameProcess.RepoRoot, "src")).Select(Path.GetFileName).OfType<string>();

        Assert.Equal(projects.Order(), rows.Keys.Order());
        foreach (var (project, listed) in rows)
        {
            var file = XDocument.Load(Path.Combine(GameProcess.RepoRoot, "src", project, project + ".csproj"));
            var references = file.Descendants("ProjectReference").Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value)["Boxworks.".Length..]);
            var packages = file.Descendants("PackageReference").Select(r => r.Attribute("Include")!.Value);
            Assert.Equal($"{project}: {string.Join(", ", references.Order())}", $"{project}: {string.Join(", ", listed.References.Order())}");
            Assert.Equal($"{project}: {string.Join(", ", packages.Order())}", $"{project}: {string.Join(", ", listed.Packages.Order())}");
        }
    }

    private static readonly Regex ProjectWord = new(@"\b(Engine|Game|Host|Tools|Testing|Desktop)\b");
    private static readonly Regex PackageWord = new(@"[A-Z][\w.-]+");

    private static List<string> Names(string cell, Regex word) => word.Matches(cell).Select(m => m.Value).ToList();
}
