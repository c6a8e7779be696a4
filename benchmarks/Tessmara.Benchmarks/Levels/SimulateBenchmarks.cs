using BenchmarkDotNet.Attributes;
using Tessmara.Game.Rules.Tables;
using Tessmara.Tools;

namespace Tessmara.Benchmarks.Levels;

/// <summary>
/// One simulated new player through levels 1 to 300 (target: under 3 s, so that "levels simulate --from 1 --to 300
/// --runs 20" finishes in under a minute).
/// </summary>
public class SimulateBenchmarks
{
    private readonly string _dataDir = Path.Combine(AppContext.BaseDirectory, "data");
    private int _seed;

    [Benchmark]
    public int OnePlayerThroughTheClassicLevels()
    {
        using var career = new LevelsCareer(DesignerData.Load(_dataDir), _seed++);
        return career.Play(300).Count(a => a.Won);
    }
}
