namespace Boxworks.Tests.Host;

/// <summary>
/// Tests that start the real game (a process, a window under the one X server of a test run) or
/// other programs that lean on the machine (strace, busy loops, locks held by another process)
/// run one at a time in this collection, beside the in-process tests, which run side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealGameCollection
{
    public const string Name = "the real game";
}
