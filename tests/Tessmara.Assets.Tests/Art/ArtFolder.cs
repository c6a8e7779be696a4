/*
 * Gives a test its own art and cache paths under a uniquely named temporary root, so tests do not
 * share files. Write fills the art folder, CacheFile finds what a load left behind, and Dispose
 * deletes the whole tree.
 */
namespace Tessmara.Assets.Tests.Art;

/// <summary>A throw-away art folder with a cache folder beside it.</summary>
public sealed class ArtFolder : IDisposable
{
    public ArtFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "tessmara-art-" + Guid.NewGuid().ToString("N"));
        Art = Path.Combine(Root, "art");
        Cache = Path.Combine(Root, "cache");
        // Only the art folder is made here; the cache folder starts out missing.
        Directory.CreateDirectory(Art);
    }

    public string Root { get; }
    public string Art { get; }
    public string Cache { get; }

    /// <summary>
    /// The square leaves a transparent margin of one tenth on each side, so corners are empty and
    /// the centre has the fill colour.
    /// </summary>
    public static string Square(int size, string colour) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 10 10\"><rect x=\"1\" y=\"1\" width=\"8\" height=\"8\" fill=\"{colour}\"/></svg>";

    public string Write(string name, string text)
    {
        var path = Path.Combine(Art, name);
        // Names may hold subfolders, such as "goods/1.svg".
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Fails unless exactly one atlas file exists, so reading it also proves that no older one was
    /// left.
    /// </summary>
    public string CacheFile => Assert.Single(Directory.GetFiles(Cache, "atlas-*.bin"));

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
