/*
 * Steps a bare TweenRunner by a sixtieth of a second per call, with no host or scene behind it.
 * Setup registers endless tweens whose setters write into the arrays and captured locals. It then
 * runs one update, so that measuring starts on tweens already under way.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessmara.Engine.Tweening;

namespace Tessmara.Benchmarks.Engine;

/// <summary>One frame of a busy board: 500 tweens and a few looping sequences with callbacks. Target: 0 bytes a frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private readonly TweenRunner _runner = new();
    private readonly float[] _values = new float[250];
    private readonly Vector2[] _scales = new Vector2[250];
    private int _ticks;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < _values.Length; i++)
        {
            // The lambdas run after the loop and would share one i that ends at 250, past the
            // arrays; the copy gives each pass its own slot.
            var index = i;
            _runner.To(() => _values[index], v => _values[index] = v, 10, 0.5f + i % 7 * 0.1f)
                .SetEase((Ease)(i % Enum.GetValues<Ease>().Length))
                .SetLoops(-1, LoopType.Yoyo);
            _runner.To(() => _scales[index], v => _scales[index] = v, new Vector2(1.2f), 0.3f + i % 5 * 0.1f)
                .SetLoops(-1, LoopType.Restart);
        }
        for (var s = 0; s < 4; s++)
        {
            // Declared inside the loop so that each sequence animates its own pair.
            var a = 0f;
            var b = 0f;
            _runner.Sequence()
                .Append(_runner.To(() => a, v => a = v, 1.2f, 0.17f))
                .Append(_runner.To(() => a, v => a = v, 1f, 0.2f))
                .Join(_runner.Rotate(() => b, v => b = v, 350f, 0.2f))
                .InsertCallback(0.1f, () => _ticks++)
                .AppendInterval(0.3f)
                .AppendCallback(() => _ticks++)
                .SetLoops(-1);
        }
        // Past the first frame, where start values are read.
        _runner.Update(1f / 60f);
    }

    [Benchmark]
    public void UpdateOneFrame() => _runner.Update(1f / 60f);
}
