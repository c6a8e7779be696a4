namespace Tessmara.Tools;

/// <summary>Where the level commands find the designer data: --data DIR, else the repository's data/ folder, else the one beside the tool.</summary>
internal static class LevelsData
{
    public static string Folder(ToolArgs args)
    {
        if (args.String("data") is { } given) return Path.GetFullPath(given);
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tessmara.slnx"))) return Path.Combine(dir.FullName, "data");
        return Path.Combine(AppContext.BaseDirectory, "data");
    }

    /// <summary>The repository root above the data folder, for outputs such as docs/.</summary>
    public static string RepositoryRoot(string dataDir) => Path.GetDirectoryName(Path.GetFullPath(dataDir).TrimEnd(Path.DirectorySeparatorChar))!;
}
