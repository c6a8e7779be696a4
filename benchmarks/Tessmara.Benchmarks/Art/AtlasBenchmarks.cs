using BenchmarkDotNet.Attributes;
using Tessmara.Assets.Art;

namespace Tessmara.Benchmarks.Art;

/// <summary>
/// Start-up cost of the art at a 540 x 960 window's scale (0.5) and at the native size (1): a cold start renders every
/// SVG in parallel, packs the atlas and writes the compressed cache; a warm start checks the sources' hash and
/// unpacks the cached atlas. The cache's size on disk is printed once per scale.
/// </summary>
[MemoryDiagnoser]
public class AtlasBenchmarks
{
    [Params(0.5f, 1f)]
    public float Scale { get; set; }

    private string _art = "";
    private string _cache = "";

    [GlobalSetup]
    public void Setup()
    {
        _art = Path.Combine(FindRoot(), "data", "art");
        _cache = Path.Combine(Path.GetTempPath(), "tessmara-bench-cache-" + Environment.ProcessId);
        var atlas = AtlasLoader.Load(_art, _cache, scale: Scale);
        var bytes = new FileInfo(AtlasCache.PathFor(_cache, atlas.Hash, Scale)).Length;
        Console.WriteLine($"// art cache at scale {Scale}: {bytes / 1048576.0:0.0} MB on disk, {atlas.Pages.Sum(p => (long)p.Width * p.Height * 4) / 1048576.0:0} MB of pages");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_cache, recursive: true);

    [Benchmark]
    public Atlas ColdStart()
    {
        var cold = Path.Combine(_cache, "cold");
        if (Directory.Exists(cold)) Directory.Delete(cold, recursive: true);
        return AtlasLoader.Load(_art, cold, scale: Scale);
    }

    [Benchmark]
    public Atlas WarmStart() => AtlasLoader.Load(_art, _cache, scale: Scale);

    private static string FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tessmara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run the benchmarks from inside the repository");
    }
}
