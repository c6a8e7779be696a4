using Tessmara.Engine.Rendering;

namespace Tessmara.Game.Board.Layouts;

/// <summary>Where the board's layouts find their pictures by sprite name ("shelves/normal_1", "fx/star"); headless, there are none and images draw as plain colour.</summary>
public static class BoardArt
{
    public static Func<string, Sprite?> Find = _ => null;
}
