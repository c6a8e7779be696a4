using System.Numerics;
using Tessmara.Engine;
using Tessmara.Engine.Hosting;
using Tessmara.Game.Board;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

/// <summary>
/// A headless world with a profile, the board's scene and a board state laid out by hand: each shelf is written as
/// its front and back lines, one goods type per slot and −1 for an empty slot ("1 1 -1 / 2 2 2").
/// </summary>
public sealed class BoardFixture : IDisposable
{
    /// <param name="frameSteps">A name from <see cref="FrameSteps"/>; 1/60 s frames when left out.</param>
    public BoardFixture(int screenWidth = 1080, int screenHeight = 1920, string? frameSteps = null)
    {
        BoardCallbacks.Reset();
        Host = new HeadlessHost(screenWidth, screenHeight, seed: 7, frameSteps: frameSteps is null ? null : FrameSteps.Of(frameSteps));
        Profile = new ProfileScope();
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        Profile.Data.GoodTags_So = TableReaders.Goods(data);
        Profile.Data.SecretGoods_So = TableReaders.Secrets(data);
        Profile.Data.UnlockInfo_So = TableReaders.Unlocks(data);
        Managers.Config.Startup();
        Scene = BoardScene.Build();
        // Board tests deal their own boards: the level controller must not enter a level by itself.
        Scene.Manager.AutoEnter = false;
        Host.StepFrame();
    }

    /// <summary>The game's own designer tables in place of the goods lists alone.</summary>
    public void LoadRealTables()
    {
        DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "data")).ApplyTo(Profile.Data, _ => null);
        Managers.Config.Startup();
    }

    /// <summary>Deals level <paramref name="level"/> from the real tables as the game does.</summary>
    public GameData DealLevel(int level)
    {
        DataManager.Level = level;
        return GameData.CreateCurrent(new RandomSource(level));
    }

    public HeadlessHost Host { get; }
    public ProfileScope Profile { get; }
    public BoardScene Scene { get; }
    public LevelGrid LevelGrid => Scene.LevelGrid;
    public GameData Board => GameData.Current;

    /// <summary>A template with normal shelves at <paramref name="positions"/> and single shelves at <paramref name="singles"/> (after them).</summary>
    public static Puzzle Template(Vector2[] positions, Vector2[]? singles = null, int singleDepth = 3)
    {
        var puzzle = new Puzzle { Key = 1, Index = 9, Time = 120, GoodsTypes = 3, FrontSpace = 0 };
        foreach (var p in positions) puzzle.Shelfs.Add(new ShelfLayer(new Vector3(p, 0), 1, 3, 0, 0, 0));
        foreach (var p in singles ?? Array.Empty<Vector2>()) puzzle.Shelfs.Add(new ShelfLayer(new Vector3(p, 0), 1, 1, 1, singleDepth, 0));
        return puzzle;
    }

    /// <summary>Makes the current board state: the template's shelves with the given lines; <paramref name="hidden"/> waits to refill back lines.</summary>
    public GameData Deal(Puzzle puzzle, string[] shelves, int[]? hidden = null)
    {
        var board = new GameData(puzzle, new RandomSource(1));
        board.Clear();
        for (var i = 0; i < puzzle.Shelfs.Count; i++)
        {
            var single = puzzle.Shelfs[i].IsSingle == 1;
            if (single) board.SingleList.Add(i);
            var lines = (i < shelves.Length ? shelves[i] : "-1 -1 -1 / -1 -1 -1").Split('/');
            var shelf = new List<List<GoodData>> { new(), new() };
            for (var line = 0; line < 2; line++)
            {
                var types = line < lines.Length ? lines[line].Split(' ', StringSplitOptions.RemoveEmptyEntries) : Array.Empty<string>();
                for (var pos = 0; pos < types.Length; pos++)
                {
                    var type = int.Parse(types[pos]);
                    // A single shelf's one slot is slot 1, as the deal places its goods.
                    if (type >= 0) shelf[line].Add(new GoodData(type, i, single ? 1 : pos, line, false, false));
                }
            }
            board.ShowGoods.Add(shelf);
            board.ShelfCurDeep.Add(single ? puzzle.Shelfs[i].SingleDepth : 0);
            board.MoveCounts.Add(0);
            board.LeftGoods += shelf[0].Count + shelf[1].Count;
        }
        board.HidenGoodsPool.AddRange(hidden ?? Array.Empty<int>());
        board.LeftGoods += board.HidenGoodsPool.Count;
        board._spaceMap.Clear();
        board.IsInitedEnd = true;
        GameData._current = board;
        return board;
    }

    /// <summary>Builds the board views of the current board state and lets a frame pass.</summary>
    public void Build()
    {
        LevelGrid.Init();
        Host.StepFrame();
    }

    public Grid Shelf(int index) => LevelGrid.GetGridByIndex(index) ?? throw new InvalidOperationException($"no shelf view {index}");

    public GridCell Slot(int shelf, int pos) => Shelf(shelf).GetCellByIndex(pos) ?? throw new InvalidOperationException($"no slot {pos} on shelf {shelf}");

    public void Dispose()
    {
        GameData.ClearCurrent();
        BoardCallbacks.Reset();
        GameManager.ShelfScale = 1;
        GameManager.ShelfDeltaY = 0;
        GameManager.LevelGridScale = 1;
        Profile.Dispose();
        Host.Dispose();
    }
}
