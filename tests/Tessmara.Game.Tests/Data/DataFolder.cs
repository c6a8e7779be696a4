using System.Text.Json.Nodes;

namespace Tessmara.Game.Tests.Data;

/// <summary>
/// A scratch copy of the game's data folder in which a test may swap in a broken file. Its folders (the art, the
/// icon) are the real ones, linked, until a test breaks a file in one: then that folder gets a copy of its own.
/// </summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>The data folder the build copies beside the tests.</summary>
    public static string Real => System.IO.Path.Combine(AppContext.BaseDirectory, "data");

    public DataFolder()
    {
        Path = Directory.CreateTempSubdirectory("tessmara-data-").FullName;
        foreach (var file in Directory.GetFiles(Real, "*.json")) File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(Real))
            Directory.CreateSymbolicLink(System.IO.Path.Combine(Path, System.IO.Path.GetFileName(folder)), folder);
    }

    public string Path { get; }

    /// <summary>Replaces one data file with the broken fixture "case.target.json" from Data/Broken.</summary>
    public void UseBroken(string fixture)
    {
        var target = fixture[(fixture.IndexOf('.') + 1)..];
        File.Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "Data", "Broken", fixture), System.IO.Path.Combine(Path, target), overwrite: true);
    }

    /// <summary>
    /// Sets one value of a data file: <paramref name="path"/> walks objects by name and lists by index
    /// ("PuzzleDataList/3/IsDifficult"), <paramref name="json"/> is the new value as JSON.
    /// </summary>
    public void Set(string file, string path, string json)
    {
        if (file.Contains('/')) Own(file.Split('/')[0]);
        var full = System.IO.Path.Combine(Path, file);
        var root = JsonNode.Parse(File.ReadAllText(full))!;
        var steps = path.Split('/');
        var node = root;
        foreach (var step in steps[..^1]) node = int.TryParse(step, out var i) ? node[i]! : node[step]!;
        var value = JsonNode.Parse(json);
        if (int.TryParse(steps[^1], out var last)) node[last] = value;
        else node[steps[^1]] = value;
        File.WriteAllText(full, root.ToJsonString());
    }

    /// <summary>Writes <paramref name="text"/> over (or, null, removes) the file at <paramref name="relativePath"/>, as "art/goods/24.svg".</summary>
    public void Write(string relativePath, string? text)
    {
        Own(relativePath.Split('/')[0]);
        var path = System.IO.Path.Combine(Path, relativePath);
        if (text is null) File.Delete(path);
        else File.WriteAllText(path, text);
    }

    /// <summary>Replaces a linked folder by a copy of its own, so a test may break what is in it.</summary>
    private void Own(string folder)
    {
        var own = System.IO.Path.Combine(Path, folder);
        if (!Directory.Exists(own) || new DirectoryInfo(own).LinkTarget is null) return;
        Directory.Delete(own);
        Directory.CreateDirectory(own);
        var real = System.IO.Path.Combine(Real, folder);
        foreach (var dir in Directory.GetDirectories(real, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(own, System.IO.Path.GetRelativePath(real, dir)));
        foreach (var file in Directory.GetFiles(real, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(own, System.IO.Path.GetRelativePath(real, file)));
    }

    public void Dispose()
    {
        // The links go first, so the real folders are never walked by the delete.
        foreach (var folder in Directory.GetDirectories(Path))
            if (new DirectoryInfo(folder).LinkTarget is not null) Directory.Delete(folder);
        Directory.Delete(Path, recursive: true);
    }
}
