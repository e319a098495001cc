using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Boxworks.Desktop;

/// <summary>What `boxworks --version` prints: the command and the version the project file gives the build.</summary>
internal sealed class VersionScreen : SynchronousCommandLineAction
{
    public static string Version { get; } =
        typeof(VersionScreen).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public override int Invoke(ParseResult parseResult)
    {
        Console.Out.WriteLine($"boxworks {Version}");
        return 0;
    }
}
