using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Storage;

/// <summary>
/// Keeps a cache's files and folders where they belong. Everything in a cache can be made again, so whatever stands
/// in the way (a file where a folder belongs, a folder where a file belongs) is logged and removed; a full disk
/// stops the game, since nothing it writes would stick.
/// </summary>
public static class CacheFiles
{
    /// <summary>Makes the folder <paramref name="path"/>, removing a file that stands in its place (or in a parent's).</summary>
    public static void MakeFolder(string path)
    {
        var full = Path.GetFullPath(path);
        var parent = Path.GetDirectoryName(full);
        if (parent is not null && !Directory.Exists(parent)) MakeFolder(parent);
        if (File.Exists(full))
        {
            DebugLog.Warning($"Cache: a file stands where the folder {full} belongs; removing it.");
            File.Delete(full);
        }
        Directory.CreateDirectory(full);
    }

    /// <summary>Clears the way for the file <paramref name="path"/>: a folder standing in its place is logged and removed.</summary>
    public static void ClearFilePlace(string path)
    {
        if (!Directory.Exists(path)) return;
        DebugLog.Warning($"Cache: a folder stands where the file {path} belongs; removing it.");
        Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// The fault a failed cache write means: a full disk stops the game (<see cref="StopFault"/>); any other failure
    /// is logged and the game goes on without that cache.
    /// </summary>
    public static void WriteFailed(string what, Exception e)
    {
        if (DiskFull.Is(e)) throw DiskFull.Fault(what, e);
        DebugLog.Warning($"Cannot write {what}: {e.Message}");
    }
}
