using System.Text.Json.Nodes;

namespace Tessmara.Game.Tests.Data;

/// <summary>
/// A scratch copy of the game's data folder in which a test may swap in a broken file. The art is the real folder,
/// linked, until a test breaks a picture: then it gets a copy of its own.
/// </summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>The data folder the build copies beside the tests.</summary>
    public static string Real => System.IO.Path.Combine(AppContext.BaseDirectory, "data");

    public DataFolder()
    {
        Path = Directory.CreateTempSubdirectory("tessmara-data-").FullName;
        foreach (var file in Directory.GetFiles(Real, "*.json")) File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Art, System.IO.Path.Combine(Real, "art"));
    }

    private string Art => System.IO.Path.Combine(Path, "art");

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
        if (file.StartsWith("art/", StringComparison.Ordinal)) OwnArt();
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

    /// <summary>Writes <paramref name="text"/> over (or in place of) the art file at <paramref name="relativePath"/>, as "goods/24.svg".</summary>
    public void WriteArt(string relativePath, string? text)
    {
        OwnArt();
        var path = System.IO.Path.Combine(Art, relativePath);
        if (text is null) File.Delete(path);
        else File.WriteAllText(path, text);
    }

    private void OwnArt()
    {
        if (new DirectoryInfo(Art).LinkTarget is null) return;
        Directory.Delete(Art);
        var real = System.IO.Path.Combine(Real, "art");
        foreach (var dir in Directory.GetDirectories(real, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(Art, System.IO.Path.GetRelativePath(real, dir)));
        foreach (var file in Directory.GetFiles(real, "*", SearchOption.AllDirectories))
            File.Copy(file, System.IO.Path.Combine(Art, System.IO.Path.GetRelativePath(real, file)));
    }

    public void Dispose()
    {
        // The link goes first, so the real art is never walked by the delete.
        if (new DirectoryInfo(Art).LinkTarget is not null) Directory.Delete(Art);
        Directory.Delete(Path, recursive: true);
    }
}
