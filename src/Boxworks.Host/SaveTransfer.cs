using Boxworks.Core;

namespace Boxworks.Platform.Host;

/// <summary>
/// The save's export and import (--export-save, --import-save), without the window or a game.
/// An export writes the save as a start reads it, and replaces only a regular file. An import
/// reads only a regular file, checks the whole of it before it touches anything, backs up the
/// current save, then replaces it in one transaction. Both hold the data folder as a run does,
/// so neither can change a save that a running game is using.
/// </summary>
public sealed class SaveTransfer
{
    private readonly string? _dataDir;
    private readonly bool _verbose;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly Func<string, string?> _environment;

    /// <param name="environment">The run's environment variables, where the data folder is looked for.</param>
    public SaveTransfer(string? dataDir, bool verbose, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        _dataDir = dataDir;
        _verbose = verbose;
        _output = output;
        _errors = errors;
        _environment = environment;
    }

    public int Export(string file)
    {
        if (Located() is not { } located) return ExitCodes.Failed;
        if (!HasSave(located)) return Fail($"there is no saved game in {located.Path} to export");
        if (Target(file) is not { } path) return ExitCodes.Failed;
        using var held = Hold();
        if (held == null) return ExitCodes.Failed;
        if (!HoldsGame(held.Store)) return Fail($"there is no saved game in {held.Folder.Path} to export");
        var save = LoadedSave.Of(held.Store.Values);
        if (!WrittenWhole(path, save.Values)) return ExitCodes.Failed;
        foreach (var change in save.Changes) Told(held, "exported as a start reads it: " + change);
        Told(held, $"exported the {save.Values.Count} keys of the save in {held.Folder.Path} to {path}");
        return ExitCodes.Done;
    }

    public int Import(string file)
    {
        var path = Path.GetFullPath(file);
        if (Read(path) is not { } values) return ExitCodes.BadInput;
        using var held = Hold();
        if (held == null) return ExitCodes.Failed;
        BackupFile? before = null;
        if (HoldsGame(held.Store))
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
        Told(held, $"imported {values.Count} keys from {path} into {held.Folder.Path}" +
            (before == null ? "" : $"; the save before it is kept as {before.Path}"));
        return ExitCodes.Done;
    }

    /// <summary>Where the export goes, when that is a file or nothing yet; otherwise null, once said why.</summary>
    private string? Target(string file)
    {
        try
        {
            var path = Destination(file);
            if (FileKind.NotAFile(path) is not { } what) return path;
            Fail($"cannot write {path}: it is {what}, not a file; nothing was exported");
        }
        catch (IOException e)
        {
            Fail($"cannot write {Path.GetFullPath(file)}: {e.Message}");
        }
        return null;
    }

    /// <summary>Where an export goes: the file a link names, so the link stays and its file is written.</summary>
    private static string Destination(string file)
    {
        var path = new FileInfo(Path.GetFullPath(file));
        return path.LinkTarget == null ? path.FullName : path.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
    }

    /// <summary>
    /// Writes the file whole beside its place, under a name nothing else has, then moves it
    /// there: a failed export never leaves half a file under the name. False once said why.
    /// </summary>
    private bool WrittenWhole(string path, IReadOnlyDictionary<string, SavedValue> values)
    {
        var partial = $"{path}.{Guid.NewGuid():N}.partial";
        try
        {
            using (var stream = new FileStream(partial, FileMode.CreateNew, FileAccess.Write)) SaveFile.Write(stream, values);
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            Fail($"cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The checked keys of the file, or null once every problem has been told.</summary>
    private IReadOnlyDictionary<string, SavedValue>? Read(string path)
    {
        try
        {
            // A pipe would wait for a writer and a device never end: only a file is read.
            if (FileKind.NotAFile(path) is { } what) throw new SaveFileException([$"it is {what}, not a save file"]);
            return SaveFile.Read(Bytes(path), SavedKeys.Rules);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"cannot read {path}: {e.Message}");
        }
        catch (SaveFileException e) when (e.Problems.Count == 1)
        {
            _errors.WriteLine($"boxworks: cannot import {path}: {e.Problems[0]}; the save is left as it was");
        }
        catch (SaveFileException e)
        {
            _errors.WriteLine($"boxworks: cannot import {path}; the save is left as it was:");
            foreach (var problem in e.Problems) _errors.WriteLine($"  {problem}");
        }
        return null;
    }

    /// <summary>The file's bytes, read no further than its size said: a file that grows meanwhile is not read on.</summary>
    private static byte[] Bytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > SaveFile.MaxBytes) throw new SaveFileException([$"the file is {length} bytes, far more than any save"]);
        var bytes = new byte[length + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > length) throw new IOException("it grew while it was read");
        return bytes[..read];
    }

    /// <summary>Where the data folder is, or null once said why it cannot be found.</summary>
    private DataFolder? Located()
    {
        try
        {
            return DataFolder.Locate(_dataDir, _environment);
        }
        catch (IOException e)
        {
            Fail(e.Message);
            return null;
        }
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

    /// <summary>The store holds a game a start would load: its first-run marker, read as a start reads it.</summary>
    private static bool HoldsGame(IPreferences store) => SavedKeys.SaveOdin.Read(store.Find(SavedKeys.SaveOdin.Name)).Value >= 1;

    /// <summary>What a command did, in the folder's log and on the terminal.</summary>
    private void Told(HeldFolder held, string done)
    {
        held.Log.Info("save: " + done);
        _output.WriteLine($"boxworks: {done}");
    }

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
