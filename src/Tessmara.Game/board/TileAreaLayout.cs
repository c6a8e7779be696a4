using Tessmara.Engine.Rendering;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Layouts;

namespace Tessmara.Game.Board;

/// <summary>Makes the board scene's input area take the pointer: an invisible catcher over it and the <see cref="TileArea"/> bound to the board.</summary>
public static class TileAreaLayout
{
    public static TileArea Attach(BoardScene scene)
    {
        var go = scene.TileAreaRect.GameObject;
        var catcher = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        var area = go.GetComponent<TileArea>() ?? go.AddComponent<TileArea>();
        area.MoveArea = scene.MoveArea;
        area.Bind();
        return area;
    }
}
