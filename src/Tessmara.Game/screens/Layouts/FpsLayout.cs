using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The frame-rate read-out in the bottom-left corner, over everything else on its canvas.</summary>
public static class FpsLayout
{
    public static FPS Build(Transform canvas)
    {
        var corner = new Vector2(0, 0);
        var node = UiParts.Node("FPS", canvas, new Vector2(260, 60), corner, new Vector2(140, 40));
        var fps = node.GameObject.AddComponent<FPS>();
        fps.FPSText = UiParts.OutlinedLabel("FPSText", node, new Vector2(260, 60), 40, align: TextAnchor.MiddleLeft);
        fps.FPSText.GameObject.SetActive(false);
        return fps;
    }
}
