using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The transition: a warm cover over the whole screen and the shop's logo at its centre.</summary>
public static class TransPanelLayout
{
    private static readonly Color Cover = Color.FromBytes(0xa8, 0x68, 0x3a);

    /// <param name="canvas">Best a canvas drawn over every other, so the wipe covers the pop-ups and the top bar too.</param>
    public static TransPanel Build(Transform canvas)
    {
        PanelShowcase.Add("Trans", s => s.ShowTransPanel(null));
        var root = GameObject.CreateRect("TransPanel", canvas);
        root.RectTransform.Stretch();
        var cover = root.AddComponent<CircleCover>();
        cover.Color = Cover;
        cover.Radius = TransPanel.FullRadius;
        var logo = UiParts.Picture("ImgLogo", root.Transform, new Vector2(360, 360), "ui/logo", UiParts.Cream);
        var panel = root.AddComponent<TransPanel>();
        panel.material = cover;
        panel.ImgLogo = logo;
        root.SetActive(false);
        return panel;
    }
}
