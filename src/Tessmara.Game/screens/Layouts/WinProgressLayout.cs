/*
 * Builds the block under the win screen's rewards as children of one node and hands each piece the
 * screen later changes to the WinPanel passed in. It only creates and places: the prize pictures
 * overlap, as do the two tags, and none is hidden here, so choosing which to show is left to the
 * panel's user.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The win screen's bar towards the next unlock: the prize box (goods, golden or secret) beside a filling bar and its tag.</summary>
public static class WinProgressLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Yellow = Color.FromBytes(0xff, 0xd2, 0x3f),
        Pink = Color.FromBytes(0xf4, 0x8f, 0xb1), Violet = Color.FromBytes(0x8a, 0x5c, 0xd6), Track = Color.FromBytes(0x8a, 0x5a, 0x35);

    public static void Build(WinPanel panel, Transform t)
    {
        var node = UiParts.Picture("LoadingNode", t, new Vector2(860, 250), "ui/panel_inset", UiParts.Cream, Centre, new Vector2(0, -260));
        var n = node.Transform;
        panel.LoadingNode = n;

        var box = UiParts.Node("LoadingBox", n, new Vector2(180, 180), new Vector2(0, 0.5f), new Vector2(130, 0));
        // The 0.6 alpha counts only when the glow sprite is missing, since Picture tints found art
        // plain white.
        var light = UiParts.Picture("LoadingLight", box, new Vector2(240, 240), "fx/glow", Yellow.WithAlpha(0.6f));
        panel.LoadingLight = light;
        panel.ImgBox = UiParts.Picture("ImgBox", box, new Vector2(170, 170), "ui/icon_gift", Pink).GameObject;
        panel.ImgGolden = UiParts.Picture("ImgGolden", box, new Vector2(170, 170), "ui/golden_icon", Gold).GameObject;
        panel.ImgSecret = UiParts.Picture("ImgSecret", box, new Vector2(170, 170), "goods/1_secret", Violet).GameObject;
        panel.LoadingBox = box;

        // Measured from the node's centre, the track spans -190 to 370 (90 ± 280), clear of the
        // box, which ends at -210 (130 - 430 + 90).
        var track = UiParts.Picture("Track", n, new Vector2(560, 64), "ui/bar_track", Track, Centre, new Vector2(90, -30));
        var fill = UiParts.Picture("ImgLoadingFill", track.Transform, new Vector2(540, 46), "ui/bar_fill_gold", Gold);
        // Must follow Picture, which sets Sliced for a sprite with a border; left so, the bar
        // would not fill by amount.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        panel.ImgLoadingFill = fill;
        panel.TextPercent = UiParts.OutlinedLabel("TextPercent", track.Transform, new Vector2(300, 60), 42);

        var goodsTag = UiParts.OutlinedLabel("NewGoodsTag", n, new Vector2(560, 70), 48, Centre, new Vector2(90, 55));
        goodsTag.Value = WinPanel.GoodsSoon;
        panel.NewGoodsTag = goodsTag.GameObject;
        // Same size and position as the goods tag, so showing both would overprint the texts.
        var featureTag = UiParts.OutlinedLabel("NewFeatureTag", n, new Vector2(560, 70), 48, Centre, new Vector2(90, 55));
        featureTag.Value = WinPanel.FeatureSoon;
        panel.NewFeatureTag = featureTag.GameObject;
    }
}
