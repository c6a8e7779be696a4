using Tessmara.Game.Play;

namespace Tessmara.Game.Screens;

/// <summary>
/// Stands in for the screens that are not built yet, so the game plays on and on: home goes straight into the
/// level. Pause does nothing.
/// Replace each method by its screen as it lands.
/// </summary>
public static class StandInScreens
{
    public static void ShowMain(bool bLogin) => GameManager.Instance?.EnterLevel(false);

    /// <summary>The stand-in home is never on screen: nothing to hide.</summary>
    public static void HideMain() { }

    public static void ShowPause() { }
}
