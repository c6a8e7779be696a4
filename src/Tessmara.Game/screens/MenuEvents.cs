namespace Tessmara.Game.Screens;

/// <summary>Where the screens' menu events go: the telemetry client, once it is in the scene.</summary>
public static class MenuEvents
{
    public static Action<string, string> Send = (_, _) => { };
}
