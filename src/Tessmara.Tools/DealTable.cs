using Tessmara.Engine;
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>
/// A throw-away profile for the deal and play commands: in memory (the player's own profile is never opened),
/// holding the designer data, with the level set.
/// </summary>
internal sealed class DealTable : IDisposable
{
    private readonly Preferences _store;

    public DealTable(string dataDir, int level)
    {
        var data = DesignerData.Load(dataDir);
        _store = Preferences.InMemory();
        DataManager.DestroyInstance();
        Profile = DataManager.Create(_store);
        data.ApplyTo(Profile, _ => null);
        Managers.Config.Startup();
        DataManager.Level = level;
    }

    public DataManager Profile { get; }

    /// <summary>The level's board dealt from <paramref name="seed"/>.</summary>
    public GameData Deal(int seed) => GameData.CreateCurrent(new RandomSource(seed));

    /// <summary>How many of a prop a fresh player may use on this level.</summary>
    public int PropsOwned(PropType type) => DataManager.Level >= Profile.GetUnlockLevel(type) ? Profile.GetPropNumber(type) : 0;

    /// <summary>--level N (1 or more) and --seed S, a clock-drawn seed when none is given.</summary>
    public static (int Level, int Seed) ReadLevelAndSeed(ToolArgs args)
    {
        var level = args.Require("level");
        if (level < 1) throw new ToolUsageException($"--level must be 1 or more, not {level}");
        var seed = args.Int("seed") ?? RandomSource.Clock.NewDraw().Next();
        return (level, seed);
    }

    public void Dispose()
    {
        GameData.ClearCurrent();
        DataManager.DestroyInstance();
        _store.Dispose();
    }
}
