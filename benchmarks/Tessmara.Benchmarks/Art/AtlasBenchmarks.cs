using BenchmarkDotNet.Attributes;
using Tessmara.Assets.Art;

namespace Tessmara.Benchmarks.Art;

/// <summary>
/// Start-up cost of the art: a cold start renders every SVG in parallel and packs the atlas (target under 2 s);
/// a warm start checks the sources' hash and reads the cached atlas (target under 200 ms).
/// </summary>
[MemoryDiagnoser]
public class AtlasBenchmarks
{
    private string _art = "";
    private string _cache = "";

    [GlobalSetup]
    public void Setup()
    {
        _art = Path.Combine(FindRoot(), "data", "art");
        _cache = Path.Combine(Path.GetTempPath(), "tessmara-bench-cache-" + Environment.ProcessId);
        AtlasLoader.Load(_art, _cache);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_cache, recursive: true);

    [Benchmark]
    public Atlas ColdStart() => AtlasLoader.Load(_art, cacheDir: null);

    [Benchmark]
    public Atlas WarmStart() => AtlasLoader.Load(_art, _cache);

    private static string FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tessmara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run the benchmarks from inside the repository");
    }
}
