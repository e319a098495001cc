using System.Reflection;

namespace Boxworks.Platform.Host;

/// <summary>
/// The developer's tools a run may use: the built-in player (--bot) and the balance report
/// (--report). They come with the game built from its source; a player's build leaves their
/// assembly out, and the host finds none.
/// </summary>
public interface IDeveloperTools
{
    IRunFollower Bot(Game game, int seed);

    /// <summary>A recorder of the run that writes the report into a folder at the end.</summary>
    IRunReport Report(Game game);
}

/// <summary>Follows a run and writes what it saw into a folder when the run ends.</summary>
public interface IRunReport : IRunFollower
{
    void Write(string folder);
}

public static class DeveloperTools
{
    private const string AssemblyName = "Boxworks.Tools";

    private static readonly Lazy<IDeveloperTools?> Found = new(Load);

    /// <summary>The tools of this build, or null when it carries none.</summary>
    public static IDeveloperTools? Find() => Found.Value;

    /// <summary>What a run that asks for tools this build lacks is told: where they come from.</summary>
    public static string Missing(string option) =>
        $"{option} is a developer's tool: it comes with the game built from its source (./boxworks in a clone of the game), not with this build";

    private static IDeveloperTools? Load()
    {
        Assembly tools;
        // The assembly travels beside the executable when the build references it (see PlayerBuild).
        try { tools = Assembly.Load(AssemblyName); }
        catch (FileNotFoundException) { return null; }
        var kit = tools.GetExportedTypes().Single(t => t.IsClass && typeof(IDeveloperTools).IsAssignableFrom(t));
        return (IDeveloperTools)Activator.CreateInstance(kit)!;
    }
}
