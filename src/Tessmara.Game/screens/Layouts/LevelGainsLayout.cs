using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>
/// The level's stars and golden goods so far, side by side on an inset card: what giving up would lose. Each count
/// has its caption beneath, since its icon shows only for a count above 0.
/// </summary>
public static class LevelGainsLayout
{
    public static (Text StarNum, GameObject Star, Text BearNum, GameObject Bear) Build(Transform bg, Vector2 at)
    {
        var card = UiParts.Picture("Gains", bg, new Vector2(680, 230), "ui/panel_inset", UiParts.Cream, at: at).Transform;
        var (starNum, star) = Column(card, -170, "Star", "ui/star", PopupLayout.Yellow, "stars");
        var (bearNum, bear) = Column(card, 170, "Bear", "ui/golden_icon", PopupLayout.Gold, "golden goods");
        return (starNum, star, bearNum, bear);
    }

    private static (Text Number, GameObject Icon) Column(Transform card, float x, string name, string sprite, Color fallback, string caption)
    {
        var icon = UiParts.Picture(name, card, new Vector2(100, 100), sprite, fallback, at: new Vector2(x - 60, 25));
        var number = UiParts.OutlinedLabel(name + "Num", card, new Vector2(150, 90), 64, at: new Vector2(x + 50, 25), align: TextAnchor.MiddleLeft);
        UiParts.Label(name + "Caption", card, new Vector2(300, 60), 38, UiParts.Cream, at: new Vector2(x, -65)).Value = caption;
        return (number, icon.GameObject);
    }
}
