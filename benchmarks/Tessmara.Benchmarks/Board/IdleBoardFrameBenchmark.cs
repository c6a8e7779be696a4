using BenchmarkDotNet.Attributes;
using Tessmara.Engine;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Storage;
using Tessmara.Game.Board;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Benchmarks.Board;

/// <summary>
/// One frame of a level at rest on a portrait screen, with the catalogue's largest template dealt by the game's rules.
/// Target: under 1 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class IdleBoardFrameBenchmark
{
    private const int ClassicLevels = 300;
    private HeadlessHost _host = null!;
    private Preferences _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920, seed: 3);
        _store = Preferences.InMemory();
        var profile = DataManager.Create(_store);
        DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "data")).ApplyTo(profile, _ => null);
        Managers.Config.Startup();
        var scene = BoardScene.Build(boardCentreY: 60);
        DataManager.Level = LargestLevel();
        GameData.CreateCurrent(new RandomSource(3));
        scene.LevelGrid.Init();
        // Let the entry's backdrop render and every routine settle.
        _host.StepSeconds(1f);
        scene.Manager.SetLightEnable(false);
        _host.StepFrames(10);
    }

    [Benchmark]
    public void IdleFrame() => _host.StepFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        GameData.ClearCurrent();
        BoardCallbacks.Reset();
        DataManager.DestroyInstance();
        _host.Dispose();
        _store.Dispose();
    }

    /// <summary>The level of the classic list whose template has the most shelves.</summary>
    private static int LargestLevel()
    {
        var best = 1;
        var most = 0;
        for (var level = 1; level <= ClassicLevels; level++)
        {
            DataManager.Level = level;
            var shelves = Managers.PuzzleStore.LoadCurrentPuzzle().Shelfs.Count;
            if (shelves <= most) continue;
            most = shelves;
            best = level;
        }
        return best;
    }
}
