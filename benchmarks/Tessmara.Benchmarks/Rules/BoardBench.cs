using Tessmara.Engine;
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Benchmarks.Rules;

/// <summary>
/// A throw-away profile holding the shipped designer data (or the folder named by TESSMARA_DATA), with the level
/// under measure set.
/// </summary>
internal sealed class BoardBench : IDisposable
{
    private readonly Preferences _store = Preferences.InMemory();
    private int _seed;

    public BoardBench(int level)
    {
        var folder = Environment.GetEnvironmentVariable("TESSMARA_DATA") ?? Path.Combine(AppContext.BaseDirectory, "data");
        var data = DesignerData.Load(folder);
        DataManager.DestroyInstance();
        var profile = DataManager.Create(_store);
        data.ApplyTo(profile, _ => null);
        Managers.Config.Startup();
        DataManager.Level = level;
    }

    /// <summary>A new deal of the level; the seeds cycle so every measurement sees the same mix of boards.</summary>
    public GameData Deal() => new(Managers.PuzzleStore.LoadCurrentPuzzle(), new RandomSource(_seed++ % 64));

    public void Dispose()
    {
        DataManager.DestroyInstance();
        _store.Dispose();
    }
}
