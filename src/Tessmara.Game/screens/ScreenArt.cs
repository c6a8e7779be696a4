using Tessmara.Engine.Rendering;

namespace Tessmara.Game.Screens;

/// <summary>Where the screens' layouts find their pictures by sprite name ("ui/icon_star"); headless there are none and images draw as plain colour.</summary>
public static class ScreenArt
{
    public static Func<string, Sprite?> Find = _ => null;
}
