using Tessmara.Engine.Scene;
using Tessmara.Game.Board;

namespace Tessmara.Game.Screens;

/// <summary>The overlay that hosts the tutorial finger; the finger is made on first use from the pool's template.</summary>
public sealed class GuidePanel : Component
{
    public PanelType panelType = PanelType.Guide;
    public GuideDrag? GuideDrag;

    public void ShowDrag(int nStep)
    {
        if (GuideDrag is null)
        {
            var template = PrefabPool.Instance?.GuideDragPrefab ?? GuideDragLayout.Template;
            GuideDrag = template.Instantiate<GuideDrag>(Transform);
        }
        GameObject.SetActive(true);
        if (nStep == 1) GuideDrag.ShowDrag1();
        else GuideDrag.ShowDrag2();
    }

    public void HideGuide() => GuideDrag?.HideGuide();
}
