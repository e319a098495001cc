using System.CommandLine;
using System.CommandLine.Invocation;

namespace Boxworks.Platform.Host;

/// <summary>What `boxworks --version` prints: the command and the version its build was given.</summary>
internal sealed class VersionScreen(string version, TextWriter output) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        output.WriteLine($"boxworks {version}");
        return 0;
    }
}
