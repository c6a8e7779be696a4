using Tessmara.Engine;
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Game.Tests.Rules;

/// <summary>
/// A fresh in-memory profile holding the fixture tables (or the game's own), with the rules' configuration started on them.
/// Boards built here are dealt from a seed.
/// </summary>
public sealed class BoardScope : IDisposable
{
    /// <param name="realTables">The game's own designer tables instead of the fixture tables.</param>
    public BoardScope(int level = 1, bool realTables = false)
    {
        Store = Preferences.InMemory();
        Data = DataManager.Create(Store);
        if (realTables)
        {
            DesignerData.Load(Tests.Data.DataFolder.Real).ApplyTo(Data, _ => null);
            Managers.Config.Startup();
        }
        else
        {
            Data.PuzzleData_So.PuzzleDataList = FixtureTables.Templates();
            Data.GoodTags_So.GoodTagList = FixtureTables.Catalogue();
            Data.SecretGoods_So.SecretPercentList = FixtureTables.SecretCalendar();
            Data.UnlockInfo_So.UnlockInfoList = FixtureTables.Schedule();
            Managers.Config.Startup();
            Managers.Config.SecretGoodCfg = null;
        }
        DataManager.Level = level;
        GameData.ClearCurrent();
    }

    public Preferences Store { get; }
    public DataManager Data { get; }

    public int Level
    {
        get => DataManager.Level;
        set => DataManager.Level = value;
    }

    /// <summary>The board of the current level, dealt from <paramref name="seed"/>.</summary>
    public GameData Deal(int seed) => GameData.CreateCurrent(new RandomSource(seed));

    /// <summary>A board on a hand-made template at the current level.</summary>
    public GameData Deal(Puzzle puzzle, int seed) => new(puzzle, new RandomSource(seed));

    public void Dispose()
    {
        GameData.ClearCurrent();
        DataManager.DestroyInstance();
        Store.Dispose();
    }
}
