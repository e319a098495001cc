using Microsoft.Data.Sqlite;

namespace Boxworks.Platform.Services;

/// <summary>Why a write did not reach the disk, in the words the player's notice uses.</summary>
internal static class SaveProblem
{
    // SQLite primary result codes of a write that could not be made.
    private const int Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Full = 13, CantOpen = 14;

    /// <param name="folder">The save's folder: an I/O error on a disk with no room left is the full disk.</param>
    public static string Describe(Exception e, string? folder = null) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            Full => "the disk is full",
            IoError when folder != null && NoRoomLeft(folder) => "the disk is full",
            ReadOnly => "the save file is read-only",
            Busy or Locked => "another program is holding the save file",
            IoError => "the disk reports an error",
            CantOpen => "the save file cannot be opened",
            _ => "the save file cannot be written (" + StoreFile.Describe(s) + ")",
        },
        UnauthorizedAccessException => "the save file may not be written",
        _ => "the save file cannot be written (" + e.Message + ")",
    };

    private static bool NoRoomLeft(string folder)
    {
        try { return new DriveInfo(folder).AvailableFreeSpace == 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }
}
