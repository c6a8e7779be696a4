using Tessmara.Engine.Scene;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>The overlay that hosts the tutorial finger; it makes the finger on first use and keeps it.</summary>
public sealed class GuidePanel : Component
{
    public GuideDrag? GuideDrag;

    /// <summary>The drag tutorial, on the profile's tutorial level only (level 1 as shipped).</summary>
    public void ShowGuide(GuideType type)
    {
        if (type != GuideType.Drag || DataManager.Instance is not { } profile) return;
        if (profile.GetGuideLevel(GuideType.Drag) == DataManager.Level) ShowDrag(1);
    }

    /// <summary>Step 1 plays the finger's first demonstration, any other step its second.</summary>
    public void ShowDrag(int nStep)
    {
        GameObject.SetActive(true);
        if (GuideDrag is null)
        {
            var template = PrefabPool.Instance?.GuideDragPrefab ?? GuideDragLayout.Template;
            GuideDrag = template.Instantiate<GuideDrag>(Transform);
        }
        if (nStep == 1) GuideDrag.ShowDrag1();
        else GuideDrag.ShowDrag2();
    }

    /// <summary>The level ended or the player went home.</summary>
    public void HideGuide() => GuideDrag?.HideGuide();
}
