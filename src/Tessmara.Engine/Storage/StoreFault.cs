using Microsoft.Data.Sqlite;

namespace Tessmara.Engine.Storage;

/// <summary>Turns what SQLite or the file system said about the profile into words for the player.</summary>
internal static class StoreFault
{
    private const int Perm = 3, Busy = 5, Locked = 6, ReadOnly = 8, IoErr = 10, Corrupt = 11, Full = 13, CantOpen = 14,
        Auth = 23, NotADb = 26;

    /// <summary>The file is damaged: not a store at all, or one SQLite finds corrupt. Only these move a file aside.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADb;

    public static string Cause(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        Busy or Locked => $"it is in use by another program (still locked after {Preferences.BusySeconds} s)",
        Full => "the disk is full",
        ReadOnly => FolderCause(Path.GetDirectoryName(path)!) ?? "the file is read-only",
        Perm or Auth => "no permission to use it",
        CantOpen => FolderCause(Path.GetDirectoryName(path)!) ?? "it could not be opened",
        IoErr when IsDiskFull(e) => "the disk is full",
        _ => $"the store reported: {e.Message}",
    };

    public static string Cause(Exception e) => e switch
    {
        UnauthorizedAccessException => "no permission to use it",
        IOException io when IsDiskFull(io) => "the disk is full",
        _ => e.Message,
    };

    /// <summary>Why SQLite could not create its journal beside the file, tried with a file of our own; null when the folder takes it.</summary>
    private static string? FolderCause(string folder)
    {
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, new byte[4096]);
            File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "its folder is read-only or not writable";
        }
        catch (IOException e)
        {
            try { File.Delete(probe); } catch (IOException) { }
            return IsDiskFull(e) ? "the disk is full" : $"its folder cannot be written ({e.Message})";
        }
    }

    // ENOSPC is 28 on Linux; .NET puts the errno in the low bits of HResult only on some paths, so the text is checked too.
    private static bool IsDiskFull(Exception e) =>
        (e.HResult & 0xFFFF) == 28 || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("disk is full", StringComparison.OrdinalIgnoreCase);
}
