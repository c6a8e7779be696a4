using BenchmarkDotNet.Attributes;
using Tessmara.Game.Rules;

namespace Tessmara.Benchmarks.Rules;

/// <summary>Dealing a level (target: under 100 µs median) and a whole bot game of it (target: under 2 ms).</summary>
[MemoryDiagnoser]
public class DealBenchmarks
{
    private BoardBench _bench = null!;

    [Params(1, 100, 300, 600)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => _bench = new BoardBench(Level);

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public GameData Deal() => _bench.Deal();

    [Benchmark]
    public BotResult BotGame() => new LevelBot(_bench.Deal(), hints: 1, refreshes: 1).Play();
}
