/*
 * Locates the solution folder once and derives the data paths from it, so tests find the
 * checked-in files whatever the working directory is.
 */
namespace Tessmara.Assets.Tests.Art;

/// <summary>The checked-in data folders, found from the test binaries by walking up to the solution.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Data => Path.Combine(Root, "data");
    public static string Art => Path.Combine(Data, "art");
    public static string Goods => Path.Combine(Data, "goods.json");
    public static string Tiles => Path.Combine(Data, "tiles.json");

    private static string FindRoot()
    {
        // Climbs from the binaries' folder until one holds the solution file. Parent is null at
        // the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tessmara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Tessmara.slnx above " + AppContext.BaseDirectory);
    }
}
