namespace Tessmara.Engine.Diagnostics;

/// <summary>
/// The game's diagnostic log: lines go to stderr and, once <see cref="OpenFile"/> was called, to a file
/// that is rolled over to "name.old" when it passes its size bound. A file that cannot be written (a full disk)
/// is closed and its fault kept for <see cref="TakeFailure"/>: a log line never throws into the code that logs.
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _path;
    private static long _maxBytes;
    private static StopFault? _failure;

    /// <summary>Whether lines also go to stderr (tools that print JSON turn it off).</summary>
    public static bool ToStderr { get; set; } = true;

    public static void OpenFile(string path, long maxBytes = 1 << 20)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _failure = null;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _path = path;
            _maxBytes = maxBytes;
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void Info(string message) => Write("info", message, ToStderr);
    public static void Warning(string message) => Write("warn", message, ToStderr);
    public static void Error(string message)
    {
        Write("error", message, ToStderr);
        ErrorLogged?.Invoke(message);
    }

    /// <summary>Raised after an error line is written (the bug report keeps the session that led to it).</summary>
    public static event Action<string>? ErrorLogged;

    /// <summary>A line for the file alone: what a maintainer needs (a stack trace) but the player's terminal does not.</summary>
    public static void ErrorToFile(string message)
    {
        Write("error", message, echo: false);
        ErrorLogged?.Invoke(message);
    }

    /// <summary>
    /// The fault that closed the file, once: the caller that takes it stops the game. Lines logged after it go to
    /// stderr only.
    /// </summary>
    public static StopFault? TakeFailure()
    {
        lock (Gate)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    private static void Write(string level, string message, bool echo)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} [{level}] {message}";
        lock (Gate)
        {
            if (echo) Console.Error.WriteLine(line);
            if (_file is null) return;
            try
            {
                _file.WriteLine(line);
                if (_file.BaseStream.Length > _maxBytes) Roll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    private static void Fail(Exception e)
    {
        var what = $"the log {_path}";
        _failure = DiskFull.Is(e) ? DiskFull.Fault(what, e) : new StopFault($"Cannot write {what}: {e.Message}", e);
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The buffered line cannot reach the disk either; the file is given up all the same.
        }
        _file = null;
    }

    private static void Roll()
    {
        _file!.Dispose();
        File.Move(_path!, _path + ".old", overwrite: true);
        _file = new StreamWriter(new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }
}
