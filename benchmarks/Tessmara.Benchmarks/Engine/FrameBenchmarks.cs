/*
 * Measures the cost of stepping a HeadlessHost once over a synthetic scene. Setup creates the host
 * first, then the canvas, shelves and tiles, gives some tiles a Bobbing or Waiter component, and
 * runs warm-up frames before measuring starts. Each Frame call continues from the state the last
 * one left, so the tweens loop without end to keep the load level.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Benchmarks.Engine;

/// <summary>
/// One whole frame (input, updates, routines, tweens, draw list, end of frame) over a screen-sized tree of 2,000 objects:
/// 40 shelves of 49 children each with images, texts, per-frame behaviours and waiting routines, and 500 endless tweens
/// (scales and fades) playing on the tiles. Steady state: 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Bobbing : Component
    {
        private float _phase;
        protected override void Update()
        {
            // The phase grows with frame time, so Y swings between -4 and 4 while X is kept, and
            // the position is written every frame.
            _phase += World.Time.DeltaTime;
            RectTransform.AnchoredPosition = new Vector2(RectTransform.AnchoredPosition.X, MathF.Sin(_phase) * 4);
        }
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Shared by all Waiter instances, so looping creates no new wait object.
        /// </summary>
        private static readonly Tessmara.Engine.Routines.WaitForSeconds Half = new(0.5f);
        protected override void Start() => StartCoroutine(Loop());

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                yield return Half;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var atlas = new Sprite("tile", 1, new RectangleF(0, 0, 64, 64), new Vector2(64, 64), new Vector4(8, 8, 8, 8));
        var canvas = GameObject.CreateRect("canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var objects = 1;
        var tweens = 0;
        for (var s = 0; objects < 2000; s++)
        {
            var shelf = GameObject.CreateRect($"shelf {s}", canvas.Transform);
            shelf.RectTransform.SizeDelta = new Vector2(300, 120);
            shelf.RectTransform.AnchoredPosition = new Vector2(s % 3 * 320 - 320, s / 3 * 130 - 800);
            var frame = shelf.AddComponent<Image>();
            frame.Sprite = atlas;
            frame.Type = ImageType.Sliced;
            shelf.AddComponent<Mask>();
            objects++;
            // The canvas counts as the first object and a full shelf adds 50, so 39 shelves give
            // 1,951 and the last one stops after 48 tiles, at 2,000.
            for (var i = 0; i < 49 && objects < 2000; i++, objects++)
            {
                var tile = GameObject.CreateRect($"tile {i}", shelf.Transform);
                tile.RectTransform.SizeDelta = new Vector2(60, 60);
                if (i % 3 == 0)
                {
                    var label = tile.AddComponent<Text>();
                    label.Value = "x3";
                }
                else
                {
                    var image = tile.AddComponent<Image>();
                    image.Sprite = atlas;
                    // Even i not divisible by 3 gives 16 tweens per full shelf, so 500 is reached
                    // in the 32nd shelf; odd counts fade and even counts scale, 250 of each.
                    if (tweens < 500 && i % 2 == 0)
                    {
                        tweens++;
                        if (tweens % 2 == 0) tile.Transform.DOScale(1.2f, 0.4f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                        else image.DOFade(0.3f, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
                    }
                }
                if (i % 4 == 0) tile.AddComponent<Bobbing>();
                if (i % 10 == 0) tile.AddComponent<Waiter>();
            }
        }
        // A change to the tile rules that leaves fewer tweens stops the run here instead of
        // measuring a lighter scene.
        if (tweens != 500) throw new InvalidOperationException($"the tree holds {tweens} tweens, not 500");
        // Warm up: starts, routine lists and draw-list arrays reach their steady size.
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.StepFrame();
        // Returning the count gives BenchmarkDotNet a result to consume.
        return _host.World.DrawList.Count;
    }
}
