using System.Reflection;

namespace Boxworks.Tests;

/// <summary>
/// The projects use each other only downwards (engine, game, host, tools), the test doubles only
/// the engine, and none of them raylib: a reference added the wrong way fails here even where the
/// compiler would let it by.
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
}
