using BenchmarkDotNet.Attributes;
using Boxworks.Platform.Host;
using Boxworks.Platform.Services;
using Boxworks.Platform.Services.Doubles;

namespace Boxworks.Bench.Services;

/// <summary>
/// What keeping the save costs, on a store the size of a game well under way (about 150 keys):
/// a purchase's group of writes against one write alone, a backup (which runs off the frame),
/// and what the frame pays when a backup falls due (only handing it to another thread), or when
/// none does.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SaveBenchmark
{
    private string _folder = null!;
    private SqlitePreferences _store = null!;
    private RollingBackups _backups = null!;
    private SaveKeeper _keeper = null!;
    private double _play;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("boxworks-bench-save-").FullName;
        var log = new MemoryLog();
        _store = new SqlitePreferences(Path.Combine(_folder, "prefs.db"), log);
        _store.SetInt("saveOdin", 5);
        for (var i = 0; i < 150; i++) _store.SetString("key" + i, new string('7', 30));
        _backups = new RollingBackups(_folder, SilentLog.Instance);
        _keeper = new SaveKeeper(_store, _backups, SilentLog.Instance, () => null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void OneWrite() => _store.SetString("Money", (++_n).ToString());

    [Benchmark]
    public void PurchaseOfElevenKeys() => _store.Grouped(() =>
    {
        _n++;
        for (var i = 0; i < 11; i++) _store.SetInt("tube" + i, _n);
    });

    [Benchmark]
    public BackupFile? Backup() => _backups.Write(_store.Path);

    /// <summary>Every frame's share: nothing due.</summary>
    [Benchmark]
    public void FrameStartNothingDue() => _keeper.FrameStart(1);

    /// <summary>The frame a backup falls due in: it starts the backup on another thread and goes on.</summary>
    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(1)]
    public void FrameStartBackupDue()
    {
        _play += SaveKeeper.BackupInterval;
        _keeper.FrameStart(_play);
    }

    [IterationCleanup(Target = nameof(FrameStartBackupDue))]
    public void WaitForBackup() => _keeper.Running?.Wait();
}
