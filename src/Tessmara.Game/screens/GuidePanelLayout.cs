using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

/// <summary>The tutorial overlay: a full-screen node without a graphic, so the pointer passes to the board beneath.</summary>
public static class GuidePanelLayout
{
    public static GuidePanel Build(Transform parent)
    {
        var go = GameObject.CreateRect("GuidePanel", parent);
        go.RectTransform.Stretch();
        return go.AddComponent<GuidePanel>();
    }
}
