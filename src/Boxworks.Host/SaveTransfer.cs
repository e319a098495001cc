namespace Boxworks.Platform.Host;

/// <summary>
/// The save's export and import (--export-save, --import-save), without the window or a game.
/// An import checks the whole file before it touches anything, backs up the current save, then
/// replaces it in one transaction. Both hold the data folder as a run does, so neither can
/// change a save that a running game is using.
/// </summary>
public sealed class SaveTransfer
{
    private readonly string? _dataDir;
    private readonly bool _verbose;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly Func<string, string?> _environment;

    public SaveTransfer(string? dataDir, bool verbose, HostContext context)
    {
        _dataDir = dataDir;
        _verbose = verbose;
        _output = context.Output;
        _errors = context.Errors;
        _environment = context.Environment;
    }

    public int Export(string file)
    {
        var located = DataFolder.Locate(_dataDir, _environment);
        if (!HasSave(located)) return Fail($"there is no saved game in {located.Path} to export");
        using var held = Hold();
        if (held == null) return ExitCodes.Failed;
        if (held.Store.GetInt("saveOdin") < 1) return Fail($"there is no saved game in {located.Path} to export");
        var path = Path.GetFullPath(file);
        var partial = path + ".partial";
        try
        {
            // Written whole beside its place first: a failed export never leaves half a file under the name.
            using (var stream = new FileStream(partial, FileMode.Create, FileAccess.Write)) SaveFile.Write(stream, held.Store.Values);
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            return Fail($"cannot write {path}: {e.Message}");
        }
        var done = $"exported the {held.Store.Values.Count} keys of the save in {held.Folder.Path} to {path}";
        held.Log.Info("save: " + done);
        _output.WriteLine($"boxworks: {done}");
        return ExitCodes.Done;
    }

    public int Import(string file, Func<string, SaveKeyRule?> rules)
    {
        var path = Path.GetFullPath(file);
        if (Read(path, rules) is not { } values) return ExitCodes.BadInput;
        using var held = Hold();
        if (held == null) return ExitCodes.Failed;
        BackupFile? before = null;
        if (held.Store.GetInt("saveOdin") >= 1)
        {
            before = held.Backups.Write(held.Store.Path);
            if (before == null) return Fail($"cannot back up the save in {held.Folder.Path} first (see {held.Log.Path}); nothing was imported");
        }
        try
        {
            held.Store.ReplaceAll(values);
        }
        catch (IOException e)
        {
            return Fail($"{e.Message}; nothing was imported");
        }
        var done = $"imported {values.Count} keys from {path} into {held.Folder.Path}" +
            (before == null ? "" : $"; the save before it is kept as {before.Path}");
        held.Log.Info("save: " + done);
        _output.WriteLine($"boxworks: {done}");
        return ExitCodes.Done;
    }

    /// <summary>The checked keys of the file, or null once every problem has been told.</summary>
    private IReadOnlyDictionary<string, SavedValue>? Read(string path, Func<string, SaveKeyRule?> rules)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > SaveFile.MaxBytes) throw new SaveFileException([$"the file is {info.Length} bytes, far more than any save"]);
            return SaveFile.Read(File.ReadAllBytes(path), rules);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot read {path}: {e.Message}");
        }
        catch (SaveFileException e)
        {
            _errors.WriteLine($"boxworks: cannot import {path}; the save is left as it was:");
            foreach (var problem in e.Problems) _errors.WriteLine($"  {problem}");
        }
        return null;
    }

    private HeldFolder? Hold()
    {
        try
        {
            var held = HeldFolder.Open(_dataDir, _verbose, _errors, _environment);
            if (held.Status.Recovery.Count > 0) _errors.WriteLine($"boxworks: {held.Status.RecoveryText}");
            if (held.Status.BackupProblem is { } backups) _errors.WriteLine($"boxworks: {backups}");
            return held;
        }
        catch (IOException e)
        {
            Fail(e.Message);
            return null;
        }
    }

    /// <summary>A save, or a backup that would bring one back.</summary>
    private static bool HasSave(DataFolder folder) =>
        File.Exists(folder.PreferencesPath) || RollingBackups.AnyIn(folder.Path);

    private int Fail(string message)
    {
        _errors.WriteLine($"boxworks: {message}");
        return ExitCodes.Failed;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
