namespace Tessmara.Game.Rules.Tables;

/// <summary>The pictures a table names: each is an SVG under the data folder's art, by its sprite name ("goods/24").</summary>
public static class Pictures
{
    public const string ArtFolder = "art";

    /// <summary>Why the picture <paramref name="name"/> cannot be drawn, or null when its file is there (or no picture is named).</summary>
    public static string? Missing(string dataDir, string name)
    {
        if (name.Trim().Length == 0) return null;
        var file = $"{ArtFolder}/{name}.svg";
        return File.Exists(Path.Combine(dataDir, ArtFolder, name + ".svg")) ? null : $"no picture \"{name}\": {file} is not in the data folder";
    }
}
