using Tessmara.Engine.Rendering;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Game.Rules.Tables;

/// <summary>
/// The designer's tables and tuning values, read from the data folder and checked against everything the game
/// expects of them. <see cref="Load"/> is the game's entry point; <see cref="Check"/> serves the tools.
/// </summary>
public sealed class DesignerData
{
    public required PuzzleData_So Puzzles { get; init; }
    public required GoodTags_So Goods { get; init; }
    public required SecretGoods_So Secrets { get; init; }
    public required UnlockInfo_So Unlocks { get; init; }
    public required List<TileRow> Tiles { get; init; }
    public required Tuning Tuning { get; init; }
    /// <summary>The services' identifiers and addresses (the file <see cref="ServiceSettingsFile.Load"/> picks).</summary>
    public required ServiceSettings Services { get; init; }

    /// <summary>Reads and checks every file; raises <see cref="DesignerDataException"/> naming the first fault.</summary>
    public static DesignerData Load(string dataDir)
    {
        var (data, errors) = Check(dataDir);
        if (errors.Count > 0) throw new DesignerDataException(errors);
        return data!;
    }

    /// <summary>
    /// Reads every file and lists every fault found; the data is returned only when there is none. The pictures are
    /// checked to be there; whether each draws is the art pipeline's check.
    /// </summary>
    public static (DesignerData? Data, List<DataError> Errors) Check(string dataDir)
    {
        // Faults are listed file by file, so the first one (the one a player would see) is the first in reading order.
        var errors = new List<DataError>();
        var puzzles = Read(() => TableReaders.Puzzles(dataDir), PuzzleChecks.Check, errors);
        var goods = Read(() => TableReaders.Goods(dataDir), CatalogueChecks.Goods, errors);
        var secrets = Read(() => TableReaders.Secrets(dataDir), CatalogueChecks.Secrets, errors);
        var unlocks = Read(() => TableReaders.Unlocks(dataDir), u => goods is null ? [] : CatalogueChecks.Unlocks(u, goods), errors);
        var tuning = Read(() => TableReaders.Tuning(dataDir), TuningChecks.Check, errors);
        var tiles = Read(() => TableReaders.Tiles(dataDir), t => goods is null ? [] : TileChecks.Check(t, goods, dataDir), errors);
        errors.AddRange(ArtDataChecks.Check(dataDir));
        ServiceSettings? services = null;
        try
        {
            services = ServiceSettingsFile.Load(dataDir);
        }
        catch (DesignerDataException e)
        {
            errors.AddRange(e.Errors);
        }
        if (errors.Count > 0) return (null, errors);
        return (new DesignerData
        {
            Puzzles = puzzles!, Goods = goods!, Secrets = secrets!, Unlocks = unlocks!, Tiles = tiles!, Tuning = tuning!, Services = services!,
        }, errors);
    }

    /// <summary>
    /// Hands the tables and tuning values to the profile manager. <paramref name="findSprite"/> turns a face's
    /// sprite name into its picture (null when the art has none, e.g. headless tools).
    /// </summary>
    public void ApplyTo(DataManager manager, Func<string, Sprite?> findSprite)
    {
        manager.PuzzleData_So = Puzzles;
        manager.GoodTags_So = Goods;
        manager.SecretGoods_So = Secrets;
        manager.UnlockInfo_So = Unlocks;
        TilePictures.Fill(manager, Tiles, findSprite);
        var t = Tuning;
        manager.MaxPower = t.MaxPower;
        manager.PowerInterval = t.PowerInterval;
        manager.NoTimeAdd = t.NoTimeAdd;
        manager.StarGiftLoadingMax = t.StarGiftLoadingMax;
        manager.StarGiftGold = t.StarGiftGold;
        manager.LevelSpinLoadingMax = t.LevelSpinLoadingMax;
        manager.PowerCostGold = t.PowerCostGold;
        manager.GetGold = t.GetGold;
        manager.NoSpaceAddTime = t.NoSpaceAddTime;
        manager.PassLevelAddGold = t.PassLevelAddGold;
        manager.AdInterval = t.AdInterval;
        manager.HintUnlockLevel = t.HintUnlockLevel;
        manager.RefreshUnlockLevel = t.RefreshUnlockLevel;
        manager.FrozenUnlockLevel = t.FrozenUnlockLevel;
        manager.HintCost = t.HintCost;
        manager.RefreshCost = t.RefreshCost;
        manager.FrozenCost = t.FrozenCost;
        manager.GuideDragLevel = t.GuideDragLevel;
        manager.FrozenTime = t.FrozenTime;
        manager.TermOfService = t.TermOfService;
        manager.PrivacyPolicy = t.PrivacyPolicy;
        manager.GameURL = t.GameURL;
    }

    private static T? Read<T>(Func<T> read, Func<T, IEnumerable<DataError>> check, List<DataError> errors) where T : class
    {
        try
        {
            var table = read();
            errors.AddRange(check(table));
            return table;
        }
        catch (DataFormatException e)
        {
            errors.Add(e.Error);
            return null;
        }
    }
}
