namespace Tessmara.Game.Screens;

/// <summary>Stands in for the pause screen until it lands: pause does nothing.</summary>
public static class StandInScreens
{
    public static void ShowPause() { }
}
