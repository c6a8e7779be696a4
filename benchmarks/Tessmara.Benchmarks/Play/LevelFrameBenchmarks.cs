using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Storage;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Screens;

namespace Tessmara.Benchmarks.Play;

/// <summary>
/// One steady-state frame of a running level (updates, routines, tweens and the draw list) with the largest template
/// on screen: 18 shelves with their goods, the HUD and the prop buttons. Idle, and with a triple's effects playing
/// (clear bursts, combo picture, flying stars) restarted every 40 frames. The countdown is held so that the level
/// never times out under the benchmark. Targets: under 1 ms a frame, 0 bytes a frame while idle. A frame with the
/// mouse resting over the board also pays for finding what lies under it, every frame.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    /// <summary>The level whose template has the most shelves (18).</summary>
    public const int LargestLevel = 239;

    private HeadlessHost _host = null!;
    private Preferences _store = null!;
    private GameScene _scene = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920);
        _store = Preferences.InMemory();
        var profile = DataManager.Create(_store);
        DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "data")).ApplyTo(profile, _ => null);
        Managers.Config.Startup();
        DataManager.Level = LargestLevel;
        // Entered straight, without the home screen that a later level opens on.
        _scene = GameScene.Build(autoEnter: false);
        _host.StepFrame();
        _host.StepFrame();
        _scene.Manager.EnterLevel(false);
        _host.StepUntil(() => GameData._current is not null && _scene.Manager.LevelGrid!.AllGrids.Count > 0, 2, "the level");
        _host.StepSeconds(3);
        _scene.Hud.bCountTime = false;
        _host.StepSeconds(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DataManager.DestroyInstance();
        _store.Dispose();
    }

    [GlobalSetup(Target = nameof(IdleFrameUnderPointer))]
    public void SetupUnderPointer()
    {
        Setup();
        _host.World.Pointer.Move(new Vector2(540, 900));
        _host.StepFrame();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.StepFrame();

    [Benchmark]
    public void IdleFrameUnderPointer() => _host.StepFrame();

    [Benchmark]
    public void FrameWithClearEffects()
    {
        if (_frame++ % 40 == 0) PlayTripleEffects();
        _host.StepFrame();
    }

    /// <summary>What a cleared triple shows, at the middle slot of the first shelf, without touching the board state.</summary>
    private void PlayTripleEffects()
    {
        var pool = PrefabPool.Instance!;
        var hud = _scene.Hud;
        var at = _scene.Manager.LevelGrid!.AllGrids[0].AllCells[1].Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            var burst = pool.GetEliminateEffect();
            burst.Transform.SetParent(hud.EffectArea, worldPositionStays: false);
            burst.Transform.Position = at + new Vector3((i - 1) * 108, 0, 0);
            burst.Show();
        }
        hud.nCombo = 1;
        hud.ShowCombo(at);
        hud.ShowTileStar(at);
    }
}
