using System.Security.Cryptography;
using System.Text;

namespace Tessmara.Assets.Art;

/// <summary>
/// The art folder as the atlas sees it: every SVG under it (outside tools/), or a chosen few, by sprite name, the
/// nine-slice sidecar, and one hash of all their names and bytes that names the matching cache.
/// </summary>
public sealed class ArtSources
{
    public const string SlicesFile = "slices.json";
    private const string ToolsFolder = "tools";
    // Bump when the rendering or the cache layout changes, so old caches are not reused.
    private const string PipelineVersion = "atlas-3";

    private ArtSources(string root, IReadOnlyList<(string Name, string Path)> svgs, string hash, IReadOnlySet<string>? only)
    {
        Root = root;
        Svgs = svgs;
        Hash = hash;
        Only = only;
    }

    public string Root { get; }
    /// <summary>Sprite name ("goods/24") and file, in ordinal order of the name.</summary>
    public IReadOnlyList<(string Name, string Path)> Svgs { get; }
    public string Hash { get; }
    /// <summary>The pictures taken when this is a part of the art; null for the whole art.</summary>
    public IReadOnlySet<string>? Only { get; }
    public string SlicesPath => Path.Combine(Root, SlicesFile);

    /// <summary>A file of the art folder as faults name it: from the data folder, as "art/goods/24.svg".</summary>
    public string Shown(string relativePath) => $"{Path.GetFileName(Path.TrimEndingDirectorySeparator(Root))}/{relativePath}";

    /// <param name="only">The pictures to take (a part of the art, such as what the start-up screen shows); null takes all.</param>
    public static ArtSources Scan(string root, IReadOnlySet<string>? only = null)
    {
        if (!Directory.Exists(root)) throw new ArtException($"{root}: the art folder does not exist");
        var svgs = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(path => (Name: SpriteName(root, path), Path: path))
            .Where(s => !s.Name.StartsWith(ToolsFolder + "/", StringComparison.Ordinal) && (only is null || only.Contains(s.Name)))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        return new ArtSources(root, svgs, HashOf(root, svgs), only);
    }

    public static string SpriteName(string root, string path) =>
        Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');

    private static string HashOf(string root, IEnumerable<(string Name, string Path)> svgs)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(PipelineVersion + "\0" + typeof(Svg.Skia.SKSvg).Assembly.GetName().Version + "\0"));
        foreach (var (name, path) in svgs)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(name + "\0"));
            sha.AppendData(File.ReadAllBytes(path));
            sha.AppendData("\0"u8);
        }
        var slices = Path.Combine(root, SlicesFile);
        if (File.Exists(slices)) sha.AppendData(File.ReadAllBytes(slices));
        return Convert.ToHexString(sha.GetHashAndReset())[..24].ToLowerInvariant();
    }
}
