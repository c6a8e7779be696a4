/*
 * Builds each effect's objects through a template whose builder adds the effect component to the
 * root, then hands it the child pictures made by Widgets.Picture, which carry no position from
 * here.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board.Effects;

namespace Tessmara.Game.Board.Layouts;

/// <summary>The four pooled effects: the clear burst, the combo picture, the star burst (five stars) and the golden flight (three icons).</summary>
public static class EffectLayouts
{
    private static readonly Color Yellow = Color.FromBytes(0xff, 0xd2, 0x3f), Cream = Color.FromBytes(0xff, 0xf4, 0xdc), Gold = Color.FromBytes(0xf2, 0xb8, 0x1f);

    public static Template Eliminate { get; } = new("EliminateEffect", root =>
    {
        var effect = root.AddComponent<EliminateEffect>();
        // The 0.6 alpha counts only without art: Picture tints a found sprite plain white, so the
        // ring then has full alpha.
        effect.ImgCircle = Widgets.Picture("ImgCircle", root.Transform, new Vector2(220, 220), "fx/ring", Cream.WithAlpha(0.6f));
        effect.ImgStar = Widgets.Picture("ImgStar", root.Transform, new Vector2(200, 200), "fx/star_burst", Yellow);
    });

    public static Template Combo { get; } = new("ComboEffect", root =>
    {
        var effect = root.AddComponent<ComboEffect>();
        // A null sprite name skips the art lookup, so this starts as a plain yellow rectangle.
        effect.ImgCombo = Widgets.Picture("ImgCombo", root.Transform, new Vector2(240, 100), null, Yellow);
    });

    public static Template TileStar { get; } = new("TileStarEffect", root =>
    {
        var effect = root.AddComponent<TileStarEffect>();
        // The count comes from the effect class, so Stars gains exactly FlyingStars transforms, in
        // index order.
        for (var i = 0; i < TileStarEffect.FlyingStars; i++)
            effect.Stars.Add(Widgets.Picture($"Star{i}", root.Transform, new Vector2(56, 56), "fx/fly_star", Yellow).Transform);
    });

    public static Template Collection { get; } = new("CollectionEffect", root =>
    {
        var effect = root.AddComponent<CollectionEffect>();
        // Adds Bear0 to Bear2 in order; the list receives their transforms, not the images.
        for (var i = 0; i < 3; i++)
            effect.Bears.Add(Widgets.Picture($"Bear{i}", root.Transform, new Vector2(72, 72), "ui/golden_icon", Gold).Transform);
    });
}
