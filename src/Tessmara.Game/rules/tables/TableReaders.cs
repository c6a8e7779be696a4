/*
 * Loads the designer's JSON files into typed tables. Each list reader hands Read a file name, the
 * name of the list field, a function that turns one row into an object and one that wraps the
 * finished list. Tuning opens its document itself, because its values sit on the root object and
 * not in a list. An Int, Float or String read without a second argument is required; with one, it
 * takes that value when the field is absent. Value ranges and links between files are left to
 * checks such as TileChecks and TuningChecks, which work on the results.
 */
using System.Text.Json;

namespace Tessmara.Game.Rules.Tables;

/// <summary>Turns each designer file into its rows; the first format fault of a file stops its reading.</summary>
public static class TableReaders
{
    /// <summary>
    /// The checks also put these names in their errors, so a rename here carries through to the
    /// messages.
    /// </summary>
    public const string PuzzlesFile = "puzzles.json", GoodsFile = "goods.json", SecretsFile = "secrets.json",
        UnlocksFile = "unlocks.json", TilesFile = "tiles.json", TuningFile = "tuning.json";

    /// <summary>
    /// Key, GoodsTypes and FrontSpace must be given; the other numbers count as 0 when left out.
    /// Shelf reads each entry of the nested Shelfs list.
    /// </summary>
    public static PuzzleData_So Puzzles(string dataDir) => Read(dataDir, PuzzlesFile, "PuzzleDataList", row => new Puzzle
    {
        Key = row.Int("Key"),
        Time = row.Int("Time", 0),
        RandomCount = row.Int("RandomCount", 0),
        RandomRange = row.Int("RandomRange", 0),
        GoodsTypes = row.Int("GoodsTypes"),
        GoodsCount = row.Int("GoodsCount", 0),
        FrontSpace = row.Int("FrontSpace"),
        BackSpace = row.Int("BackSpace", 0),
        LockShelfCount = row.Int("LockShelfCount", 0),
        LockShelfDepth = row.Int("LockShelfDepth", 0),
        IsDifficult = row.Int("IsDifficult", 0),
        Shelfs = row.Objects("Shelfs").Select(Shelf).ToList(),
    }, rows => new PuzzleData_So { PuzzleDataList = rows });

    public static GoodTags_So Goods(string dataDir) => Read(dataDir, GoodsFile, "GoodTagList", row =>
    {
        // Name is checked but not kept in GoodTag. Trim makes a name of spaces count as empty, and
        // the throw leaves Read without a table, so one nameless good refuses the whole goods
        // file.
        if (row.String("Name").Trim().Length == 0) throw row.Fault("Name", "is empty; every good needs the name its picture is drawn from");
        return new GoodTag
        {
            Key = row.Int("Key"),
            Style = row.Int("Style"),
            SecretRes = row.String("SecretRes", ""),
            GoldenRes = row.String("GoldenRes", ""),
            Height = row.Int("Height", 1),
            RealHeight = row.Int("RealHeight", 1),
        };
    }, rows => new GoodTags_So { GoodTagList = rows });

    public static SecretGoods_So Secrets(string dataDir) => Read(dataDir, SecretsFile, "SecretPercentList", row => new SecretPercent
    {
        Key = row.Int("Key"),
        typePercent = row.Float("typePercent"),
        showRange = row.Int("showRange"),
    }, rows => new SecretGoods_So { SecretPercentList = rows });

    public static UnlockInfo_So Unlocks(string dataDir) => Read(dataDir, UnlocksFile, "UnlockInfoList", row => new UnlockInfo
    {
        Key = row.Int("Key"),
        UnlockType = row.Int("UnlockType"),
        ShowItems = row.IntList("ShowItems"),
        HideItems = row.IntList("HideItems"),
    }, rows => new UnlockInfo_So { UnlockInfoList = rows });

    /// <summary>
    /// The list is itself the table, so the last function returns it unchanged. Golden and Secret
    /// may be absent and become empty text; whether a good needs them depends on the goods table,
    /// which TileChecks compares.
    /// </summary>
    public static List<TileRow> Tiles(string dataDir) => Read(dataDir, TilesFile, "TileSpriteList", row => new TileRow(
        row.Int("Key"),
        row.String("Normal"),
        row.String("Golden", ""),
        row.String("Secret", ""),
        row.Float("TopPercent"),
        row.Float("BottomPercent")), rows => rows);

    public static Tuning Tuning(string dataDir)
    {
        using var document = TableFile.Open(dataDir, TuningFile);
        // The root is the one object read here, so there is no row number to give and null is
        // passed.
        var row = new RowReader(TuningFile, null, document.RootElement);
        return new Tuning
        {
            MaxPower = row.Int("MaxPower"),
            PowerInterval = row.Int("PowerInterval"),
            NoTimeAdd = row.Int("NoTimeAdd"),
            StarGiftLoadingMax = row.Int("StarGiftLoadingMax"),
            StarGiftGold = row.Int("StarGiftGold"),
            LevelSpinLoadingMax = row.Int("LevelSpinLoadingMax"),
            PowerCostGold = row.Int("PowerCostGold"),
            GetGold = row.Int("GetGold"),
            NoSpaceAddTime = row.Int("NoSpaceAddTime"),
            PassLevelAddGold = row.Int("PassLevelAddGold"),
            AdInterval = row.Int("AdInterval"),
            HintUnlockLevel = row.Int("HintUnlockLevel"),
            RefreshUnlockLevel = row.Int("RefreshUnlockLevel"),
            FrozenUnlockLevel = row.Int("FrozenUnlockLevel"),
            HintCost = row.Int("HintCost"),
            RefreshCost = row.Int("RefreshCost"),
            FrozenCost = row.Int("FrozenCost"),
            GuideDragLevel = row.Int("GuideDragLevel"),
            FrozenTime = row.Int("FrozenTime"),
            TermOfService = row.String("TermOfService"),
            PrivacyPolicy = row.String("PrivacyPolicy"),
            GameURL = row.String("GameURL"),
            LoadingTime = row.Float("LoadingTime"),
        };
    }

    private static ShelfLayer Shelf(RowReader shelf) => new()
    {
        Width = shelf.Int("Width"),
        Pos = shelf.Vector("Pos"),
        Rotate = shelf.Vector("Rotate"),
        Type = shelf.Int("Type", 1), // absent: the standard material
        IsSingle = shelf.Int("IsSingle", 0),
        SingleDepth = shelf.Int("SingleDepth", 0),
        IsMove = shelf.Int("IsMove", 0),
    };

    private static TTable Read<TRow, TTable>(string dataDir, string fileName, string listField, Func<RowReader, TRow> readRow, Func<List<TRow>, TTable> table)
    {
        using var document = TableFile.Open(dataDir, fileName);
        // Select is lazy, so ToList must run while the document is still open: the rows read from
        // its memory, which is released when this method returns.
        return table(TableFile.Rows(document, fileName, listField).Select(readRow).ToList());
    }
}
