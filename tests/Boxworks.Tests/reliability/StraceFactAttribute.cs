using Boxworks.Tests.Host;

namespace Boxworks.Tests.Reliability;

/// <summary>A test that traces the game with strace; ./test.sh installs it where it can, and without it the test is skipped, saying why.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (!GameProcess.Has("strace")) Skip = "needs strace (./test.sh installs it when it runs as root with apt-get)";
    }
}
