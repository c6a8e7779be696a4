namespace Tessmara.Game.Tests.Data;

/// <summary>A scratch copy of the game's data folder in which a test may swap in a broken file.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>The data folder the build copies beside the tests.</summary>
    public static string Real => System.IO.Path.Combine(AppContext.BaseDirectory, "data");

    public DataFolder()
    {
        Path = Directory.CreateTempSubdirectory("tessmara-data-").FullName;
        foreach (var file in Directory.GetFiles(Real, "*.json")) File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
    }

    public string Path { get; }

    /// <summary>Replaces one data file with the broken fixture "case.target.json" from Data/Broken.</summary>
    public void UseBroken(string fixture)
    {
        var target = fixture[(fixture.IndexOf('.') + 1)..];
        File.Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "Data", "Broken", fixture), System.IO.Path.Combine(Path, target), overwrite: true);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
