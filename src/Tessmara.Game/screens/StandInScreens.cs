using Tessmara.Game.Play;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// Stands in for the screens that are not built yet, so the game plays on and on: home goes straight into the
/// level and a timed-out or stuck level restarts. Pause and the prop shop do nothing.
/// Replace each method by its screen as it lands.
/// </summary>
public static class StandInScreens
{
    /// <summary>How long a failed board stays on screen, untouchable, before it is dealt again.</summary>
    public const float FailPause = 1;

    /// <summary>The controller whose failed level waits to be dealt again.</summary>
    private static GameManager? _restartPending;

    public static void ShowMain(bool bLogin) => GameManager.Instance?.EnterLevel(false);

    /// <summary>A time-out and a stuck board can be reported together; the level restarts once.</summary>
    public static void LevelFailed(PanelType cause)
    {
        if (GameManager.Instance is not { } manager || _restartPending == manager) return;
        _restartPending = manager;
        UIManager.Instance?.GamePanel?.Mask.SetActive(true);
        UIManager.Instance?.StopGameTime();
        manager.DelayToDo(FailPause, () =>
        {
            _restartPending = null;
            if (!manager.bWin) manager.RestartLevel();
        });
    }

    public static void ShowPause() { }

    public static void ShowGetProp(PropType type) { }
}
