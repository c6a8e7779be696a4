/*
 * Routes both static manager properties through one lazy instance, so touching either PuzzleStore
 * or Config builds both.
 */
namespace Tessmara.Game.Rules;

/// <summary>Holder of the rules' two single managers, created on first use.</summary>
public class Managers
{
    public const float MAX_WAIT_TIME = 5.0f;

    /// <summary>
    /// Lazy's default mode runs the factory once even when threads race, and rethrows the cached
    /// exception if it failed.
    /// </summary>
    private static readonly Lazy<Managers> instance = new(() => new Managers());

    public static Managers Instance => instance.Value;
    public static PuzzleStore PuzzleStore => Instance._puzzleStore;
    public static ConfigManager Config => Instance._config;

    public static bool _isReady;

    private readonly PuzzleStore _puzzleStore;
    private readonly ConfigManager _config;

    private Managers()
    {
        _puzzleStore = new PuzzleStore();
        _config = new ConfigManager();
    }
}
