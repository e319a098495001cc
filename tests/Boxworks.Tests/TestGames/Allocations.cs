namespace Boxworks.Tests.TestGames;

/// <summary>Managed memory that code allocates on this thread, once it is compiled.</summary>
internal static class Allocations
{
    /// <summary>
    /// Bytes allocated by <paramref name="times"/> runs of <paramref name="work"/>, measured in the
    /// last of a few rounds: the first rounds also pay for compiling it.
    /// </summary>
    public static long By(int times, Action work)
    {
        var allocated = 0L;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < times; i++) work();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return allocated;
    }
}
