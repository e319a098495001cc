namespace Boxworks.Platform.Services;

/// <summary>
/// What the player must be told about the save: that saving fails, for as long as it fails, and
/// what the start did with a save it could not read, until the player dismisses it. The store
/// sets it; the on-screen notices and the end of the run read it.
/// </summary>
public sealed class SaveStatus
{
    /// <summary>Why saving fails now, in words for the player ("the disk is full"); null while every write reaches the disk.</summary>
    public string? Problem { get; private set; }

    /// <summary>The keys the game changed that are not on disk yet.</summary>
    public int Unsaved { get; private set; }

    /// <summary>The lines of the recovery notice; empty when there is none or the player dismissed it.</summary>
    public IReadOnlyList<string> Recovery { get; private set; } = Array.Empty<string>();

    /// <summary>Why no backup can be made, in plain words; null while backups can be made.</summary>
    public string? BackupProblem { get; private set; }

    /// <summary>The recovery notice as one sentence, for the log and the terminal.</summary>
    public string RecoveryText => string.Join(" ", Recovery);

    public void Failing(string problem, int unsaved)
    {
        Problem = problem;
        Unsaved = unsaved;
    }

    public void Saved()
    {
        Problem = null;
        Unsaved = 0;
    }

    public void Recovered(IReadOnlyList<string> lines) => Recovery = lines;

    public void BackupsFailing(string problem) => BackupProblem = problem;

    public void DismissRecovery() => Recovery = Array.Empty<string>();
}
