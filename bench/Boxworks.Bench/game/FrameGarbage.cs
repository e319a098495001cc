namespace Boxworks.Bench.Game;

/// <summary>
/// Counts what each warm frame of the late game allocates, frame by frame (a benchmark's mean
/// hides the frames that allocate): `dotnet run -c Release --project bench/Boxworks.Bench -- frame-garbage`.
/// </summary>
public static class FrameGarbage
{
    public const string Command = "frame-garbage";
    private const int WarmFrames = 5000;
    private const int CountedFrames = 20000;

    public static int Run()
    {
        var game = FullFactory.Warm(WarmFrames);
        long total = 0, largest = 0;
        var clean = 0;
        for (var i = 0; i < CountedFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrame(FullFactory.Dt);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            largest = Math.Max(largest, bytes);
            if (bytes == 0) clean++;
        }
        Console.WriteLine($"{Command}: {CountedFrames} warm frames, {clean} allocated nothing, " +
                          $"{(double)total / CountedFrames:0.0} B a frame on average, {largest} B at most, {total} B in all");
        return 0;
    }
}
