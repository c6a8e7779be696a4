namespace Tessmara.Window.Tests;

/// <summary>
/// A copy of the built game with a data folder of its own, for runs on broken files: the program and its data are
/// copied, the libraries linked. The game reads its data from beside its program.
/// </summary>
public sealed class GameCopy : IDisposable
{
    private static readonly string[] OwnFiles = ["tessmara.dll", "tessmara.deps.json", "tessmara.runtimeconfig.json"];

    public GameCopy()
    {
        var built = AppContext.BaseDirectory;
        Directory.CreateDirectory(Root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            var name = System.IO.Path.GetFileName(entry);
            var target = System.IO.Path.Combine(Root, name);
            if (name == "data") CopyFolder(entry, target);
            else if (OwnFiles.Contains(name)) File.Copy(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
    }

    public string Root { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tessmara-copy-" + Guid.NewGuid().ToString("N"));
    public string Data => System.IO.Path.Combine(Root, "data");

    public string DataFile(string relativePath) => System.IO.Path.Combine(Data, relativePath);

    public GameProcess.Result Run(params string[] args) =>
        GameProcess.RunProgram(System.IO.Path.Combine(Root, "tessmara.dll"), new Dictionary<string, string?>(), args);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, file)));
    }

    public void Dispose()
    {
        // Links go first, so the delete never walks into the built game's own folders.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Root))
            if (new FileInfo(entry).LinkTarget is not null)
            {
                if (Directory.Exists(entry)) Directory.Delete(entry);
                else File.Delete(entry);
            }
        Directory.Delete(Root, recursive: true);
    }
}
