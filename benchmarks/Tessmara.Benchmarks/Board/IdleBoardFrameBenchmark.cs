using System.Numerics;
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
/// One frame of a level at rest with the largest board the layouts allow on a portrait screen (six rows of three
/// shelves, every slot showing a front and a back good). Target: under 1 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class IdleBoardFrameBenchmark
{
    private const int Rows = 6, Columns = 3;
    private HeadlessHost _host = null!;
    private Preferences _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1080, 1920, seed: 3);
        _store = Preferences.InMemory();
        var profile = DataManager.Create(_store);
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        profile.GoodTags_So = TableReaders.Goods(data);
        profile.SecretGoods_So = TableReaders.Secrets(data);
        profile.UnlockInfo_So = TableReaders.Unlocks(data);
        Managers.Config.Startup();
        var scene = BoardScene.Build(boardCentreY: 60);
        BoardCallbacks.GetMoveArea = () => scene.MoveArea;
        GameData._current = FullBoard();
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

    private static GameData FullBoard()
    {
        var puzzle = new Puzzle { Key = 1, Index = 9, Time = 300, GoodsTypes = Rows * Columns * 2, FrontSpace = 0 };
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Columns; c++)
            puzzle.Shelfs.Add(new ShelfLayer(new Vector3((c - 1) * 360, (2.5f - r) * 240, 0), 1 + r % 3, 3, 0, 0, 0));
        var board = new GameData(puzzle, new RandomSource(1));
        board.Clear();
        for (var i = 0; i < puzzle.Shelfs.Count; i++)
        {
            var shelf = new List<List<GoodData>> { new(), new() };
            for (var line = 0; line < 2; line++)
            for (var pos = 0; pos < 3; pos++)
                shelf[line].Add(new GoodData(1 + (i * 6 + line * 3 + pos) % 40, i, pos, line, false, false));
            board.ShowGoods.Add(shelf);
            board.ShelfCurDeep.Add(0);
            board.MoveCounts.Add(0);
            board.LeftGoods += 6;
        }
        board.IsInitedEnd = true;
        return board;
    }
}
