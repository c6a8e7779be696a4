namespace Tessmara.Engine.Diagnostics;

/// <summary>Tells a write that failed for want of disk space from other write failures.</summary>
public static class DiskFull
{
    // ENOSPC and EDQUOT on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private const int NoSpace = 28, LinuxQuota = 122, MacQuota = 69, HandleDiskFull = 0x27, DiskFullCode = 0x70;

    public static bool Is(Exception e)
    {
        if (e is not IOException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is HandleDiskFull or DiskFullCode;
        return e.HResult == NoSpace || e.HResult == (OperatingSystem.IsMacOS() ? MacQuota : LinuxQuota);
    }

    /// <summary>The stop a full disk means: <paramref name="what"/> names the file or folder that could not be written.</summary>
    public static StopFault Fault(string what, Exception e) => new DiskFullFault($"The disk is full: cannot write {what}.", e);

    private sealed class DiskFullFault(string message, Exception inner) : StopFault(message, inner)
    {
        public override string Advice => "Free some space and start the game again. Your saved game is kept as it was.";
    }
}
