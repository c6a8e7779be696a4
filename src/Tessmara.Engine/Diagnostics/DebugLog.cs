namespace Tessmara.Engine.Diagnostics;

/// <summary>
/// The game's diagnostic log: lines go to stderr and, once <see cref="OpenFile"/> was called, to a file
/// that is rolled over to "name.old" when it passes its size bound.
/// </summary>
public static class DebugLog
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _path;
    private static long _maxBytes;

    /// <summary>Whether lines also go to stderr (tools that print JSON turn it off).</summary>
    public static bool ToStderr { get; set; } = true;

    public static void OpenFile(string path, long maxBytes = 1 << 20)
    {
        lock (Gate)
        {
            _file?.Dispose();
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

    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warn", message);
    public static void Error(string message)
    {
        Write("error", message);
        ErrorLogged?.Invoke(message);
    }

    /// <summary>Raised after an error line is written (the bug report keeps the session that led to it).</summary>
    public static event Action<string>? ErrorLogged;

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} [{level}] {message}";
        lock (Gate)
        {
            if (ToStderr) Console.Error.WriteLine(line);
            if (_file is null) return;
            _file.WriteLine(line);
            if (_file.BaseStream.Length > _maxBytes) Roll();
        }
    }

    private static void Roll()
    {
        _file!.Dispose();
        File.Move(_path!, _path + ".old", overwrite: true);
        _file = new StreamWriter(new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }
}
