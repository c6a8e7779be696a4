using Tessmara.Engine;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

/// <summary>
/// The board of the running level and every rule that deals, moves, matches and reshapes its goods.
/// One board at a time, reached as <see cref="Current"/>; it deals as it is created.
/// </summary>
public partial class GameData
{
    public Puzzle OurPuzzle = null!;
    public int CoinNum;
    /// <summary>Times the board was found stuck in this attempt; counted by the shelf view.</summary>
    public int FailCount;
    /// <summary>Time-outs in this attempt; counted by the HUD.</summary>
    public int NoTimeFailCount;
    /// <summary>Continues granted in this attempt; counted by the level controller.</summary>
    public int ReviveCount;
    public int ReplayCount, StepCount;
    public int LeftTime;
    public int TotalTime;
    public int StarNum;
    /// <summary>Seconds played, accumulated by the HUD.</summary>
    public float Duration;
    public int LeftGoods;
    public bool IsDifficult;
    public int CurGoldenCollectCount;
    /// <summary>Times the back-layer space map was redrawn during play.</summary>
    public int spaceRound;
    public int HintUsed, MoreTimeUsed, RefreshUsed, MaxCombo;

    /// <summary>Per shelf, two lines (0 front, 1 back) of goods in the order they were added.</summary>
    public List<List<List<GoodData>>> ShowGoods = new();
    /// <summary>Goods types not yet on the board; the first is dealt next.</summary>
    public List<int> HidenGoodsPool = new();
    /// <summary>Normal shelf: layers still to deal to it (may go below 0). Single shelf: goods it still shows.</summary>
    public List<int> ShelfCurDeep = new();
    public List<int> SingleList = new();
    public List<int> MoveList = new();
    public List<int> LockList = new();
    /// <summary>One entry per triple cleared, by match or hint.</summary>
    public List<int> MatchedTypes = new();
    /// <summary>Per shelf, how often its back line was refilled; one 0 per shelf is appended at every deal.</summary>
    public List<int> MoveCounts = new();
    public Dictionary<int, int> SingleDeepsList = new();
    /// <summary>Secret goods types, one entry per secret good.</summary>
    public List<int> SecretList = new();
    /// <summary>Golden goods types whose triple is still on the board.</summary>
    public List<int> GoldenList = new();
    public List<int> MatchedGoldenList = new();
    /// <summary>The goods types of the level, one entry per triple.</summary>
    public List<int> TotalTypeList = new();
    public bool IsInitedEnd;

    public List<List<int>> _weightMap = new();
    public static GameData? _current;
    public List<int> tempSecretList = new();
    public Dictionary<int, int> tempGoldenList = new();
    public List<int> _spaceMap = new();
    public int _fillCount;
    public bool _isToolRefresh;

    /// <summary>Where every draw of this board comes from: the clock in play, a seed in tests and tools.</summary>
    public readonly RandomSource Randomness;

    /// <summary>How many entries of <see cref="MatchedTypes"/> a deal has already taken out of the type list.</summary>
    private int _matchedRemoved;

    public static GameData Current => _current ??= new GameData();

    public static void ClearCurrent() => _current = null;

    /// <summary>Deals a board for the current level from <paramref name="randomness"/> and makes it the current one.</summary>
    public static GameData CreateCurrent(RandomSource randomness)
    {
        _current = null;
        return _current = new GameData(Managers.PuzzleStore.LoadCurrentPuzzle(), randomness);
    }

    public GameData() : this(Managers.PuzzleStore.LoadCurrentPuzzle(), RandomSource.Clock) { }

    public GameData(Puzzle puzzle) : this(puzzle, RandomSource.Clock) { }

    public GameData(Puzzle puzzle, RandomSource randomness)
    {
        Randomness = randomness ?? throw new ArgumentNullException(nameof(randomness));
        BuildWeightMap();
        IsInitedEnd = false;
        InitPuzzle(puzzle);
        IsInitedEnd = true;
    }

    public void InitPuzzle(Puzzle puzzle)
    {
        OurPuzzle = puzzle ?? throw new InvalidOperationException("puzzle is null");
        InitLeftTime();
        IsDifficult = GameUtils.IsDifficultPuzzle(-1);
        FillGoodsToShelf();
    }

    /// <summary>The countdown: the template's own time up to level 6, then the player's time rate per good.</summary>
    public void InitLeftTime()
    {
        int t;
        if (DataManager.Level - 1 > 5)
            t = (int)(Profile().PuzzleTimeRate / 10f * Puzzle().GoodsTypes * 3f);
        else
            t = Puzzle().Time;
        LeftTime = TotalTime = t;
    }

    public void Clear()
    {
        ShowGoods.Clear();
        SingleList.Clear();
        HidenGoodsPool.Clear();
        LockList.Clear();
        MatchedTypes.Clear();
        MoveCounts.Clear();
        SingleDeepsList.Clear();
        SecretList.Clear();
        GoldenList.Clear();
        ShelfCurDeep.Clear();
        TotalTypeList.Clear();
        tempGoldenList.Clear();
        tempSecretList.Clear();
        MatchedGoldenList.Clear();
        _matchedRemoved = 0;
        StarNum = 0;
        _fillCount = 0;
        IsInitedEnd = false;
    }

    /// <summary>Plays the same template again on this board: a new type list and deal, the countdown reset.</summary>
    public void Replay()
    {
        Clear();
        FillGoodsToShelf();
        InitLeftTime();
        IsInitedEnd = true;
    }

    public void AddTime(int time) => LeftTime += time;

    public void DescTime(int time) => LeftTime -= time;

    private void BuildWeightMap()
    {
        _weightMap.Add(new List<int> { 10, 30, 40, 10, 5, 5, 0, 0, 0, 0 });
        _weightMap.Add(new List<int> { 15, 20, 15, 30, 10, 5, 5, 0, 0 });
        _weightMap.Add(new List<int> { 20, 30, 15, 15, 15, 5, 0, 0 });
        _weightMap.Add(new List<int> { 40, 30, 20, 5, 5, 0, 0, 0, 0, 0 });
    }

    private Puzzle Puzzle() => OurPuzzle ?? throw new InvalidOperationException("OurPuzzle is null");

    private List<ShelfLayer> Shelfs() => Puzzle().Shelfs ?? throw new InvalidOperationException("OurPuzzle.Shelfs is null");

    private List<List<GoodData>> Shelf(int index) =>
        ShowGoods[index] ?? throw new InvalidOperationException("List<List<GoodData>> current is null");

    private List<GoodData> Line(int index, int line) =>
        Shelf(index)[line] ?? throw new InvalidOperationException("List<GoodData> Item is null");

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
}
