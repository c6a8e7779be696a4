/*
 * Creates the two-page feature screen as a tree of nodes and hands FeaturePanel the nodes it has
 * to switch, move or listen to. Build makes an inactive root with a dimming layer, lets
 * BuildFirstPage and BuildSecondPage add their pages above it, registers three showcase entries
 * and returns the panel still hidden. Title, Tip and ContinueButton are shared by the page
 * builders. Which page and which variant is visible isn't decided here, as both pages are left
 * switched on beneath the inactive root.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>
/// The feature screen: a first page announcing secret or golden goods (title, a sample good, a tip) and, for golden
/// goods, a second page with nine golden faces.
/// </summary>
public static class FeaturePanelLayout
{
    /// <summary>Goods whose golden faces fill the second page.</summary>
    private static readonly int[] GoldenSamples = [6, 21, 4, 23, 8, 25, 9, 26, 10];
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Red = Color.FromBytes(0xe8, 0x48, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c),
        Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Violet = Color.FromBytes(0x8a, 0x5c, 0xd6),
        Dim = Color.FromBytes(0x1c, 0x10, 0x0a).WithAlpha(0.78f);

    public static FeaturePanel Build(Transform canvas)
    {
        var root = GameObject.CreateRect("FeaturePanel", canvas);
        // Switched off before FeaturePanel is added, so the component doesn't wake while its
        // fields are still empty. The root stays off on return; the screen appears when
        // ShowFeature is called.
        root.SetActive(false);
        root.RectTransform.Stretch();
        var panel = root.AddComponent<FeaturePanel>();
        panel.PanelCanvasGroup = root.AddComponent<CanvasGroup>();
        var t = root.Transform;
        // Added ahead of the pages so that it lies behind them, and it takes the pointer so that a
        // tap beside the frame doesn't reach what is beneath. The zero size is replaced by the
        // stretch.
        var dim = UiParts.Picture("Dim", t, Vector2.Zero, "ui/overlay", Dim, raycast: true);
        dim.RectTransform.Stretch();

        BuildFirstPage(panel, t);
        BuildSecondPage(panel, t);

        PanelShowcase.Add("Feature", s =>
        {
            WinPanelLayout.LeaveLevel(s);
            s.ShowFeature(TileType.Golden);
        });
        // The second page is reached through the first page's button, so this entry presses it
        // after 1.2 seconds. Without a GameManager the press isn't scheduled and the first page
        // stays up.
        PanelShowcase.Add("FeatureGoldens", s =>
        {
            WinPanelLayout.LeaveLevel(s);
            s.ShowFeature(TileType.Golden);
            // Continue as a player would, once the first page has come in.
            GameManager.Instance?.DelayToDo(1.2f, () => s.FeaturePanel?.BtnContinue.OnClick.Invoke());
        });
        PanelShowcase.Add("FeatureSecret", s =>
        {
            WinPanelLayout.LeaveLevel(s);
            s.ShowFeature(TileType.Secret);
        });
        return panel;
    }

    private static void BuildFirstPage(FeaturePanel panel, Transform t)
    {
        var page = UiParts.Node("UnlockNode", t, Vector2.Zero);
        page.Stretch();
        var p = (Transform)page;
        panel.UnlockNode = page.GameObject;
        UiParts.Picture("Frame", p, new Vector2(960, 900), "ui/panel", UiParts.Cream, Centre);

        var title = UiParts.Node("TitleNode", p, new Vector2(820, 220), Centre, new Vector2(0, 450));
        UiParts.Picture("Ribbon", title, new Vector2(820, 220), "ui/ribbon", Red);
        // The secret and golden titles share one spot, as do the two sample goods and the two tips
        // further down. Neither of a pair is hidden here, so the panel has to leave one of each
        // on, or they overlap.
        panel.TitleMask = Title(title, "TitleMask", "Secret goods");
        panel.TitleGold = Title(title, "TitleGold", "Golden goods");
        panel.TitleNode = title;

        var item = UiParts.Node("ItemNode", p, new Vector2(300, 300), Centre, new Vector2(0, 165));
        UiParts.Picture("Glow", item, new Vector2(420, 420), "fx/glow", Gold.WithAlpha(0.5f));
        panel.MaskedItem = UiParts.Picture("MaskedItem", item, new Vector2(280, 280), "goods/6_secret", Violet).GameObject;
        panel.GoldenItem = UiParts.Picture("GoldenItem", item, new Vector2(280, 280), "goods/21_golden", Gold).GameObject;
        panel.ItemNode = item;

        var unlocked = UiParts.OutlinedLabel("TextUnlocked", p, new Vector2(600, 90), 64, Centre, new Vector2(0, -60));
        unlocked.Value = "Unlocked!";
        panel.TextUnlocked = unlocked.Transform;

        var tips = UiParts.Node("TipsNode", p, new Vector2(820, 200), Centre, new Vector2(0, -220));
        panel.MaskedTips = Tip(tips, "MaskedTips", "Some goods now come in disguise. Match them all the same: three of a kind still clear.");
        panel.GoldenTips = Tip(tips, "GoldenTips", "Golden goods shine among the others. Clear them in threes to fill the golden meter.");
        panel.TipsNode = tips;

        panel.BtnContinue = ContinueButton("BtnContinue", p);
    }

    private static void BuildSecondPage(FeaturePanel panel, Transform t)
    {
        var page = UiParts.Node("GoldNode", t, Vector2.Zero);
        page.Stretch();
        var p = (Transform)page;
        panel.GoldNode = page.GameObject;
        UiParts.Picture("Frame", p, new Vector2(960, 1000), "ui/panel", UiParts.Cream, Centre, new Vector2(0, 20));
        var title = UiParts.Node("Title", p, new Vector2(820, 220), Centre, new Vector2(0, 500));
        UiParts.Picture("Ribbon", title, new Vector2(820, 220), "ui/ribbon", Red);
        Title(title, "Text", "Goods that shine");
        for (var k = 0; k < GoldenSamples.Length; k++)
        {
            // Three columns, filled row by row: the remainder picks the column and the
            // whole-number quotient the row. k = 0 lands at (-250, 240), k = 4 at (0, 10) and k =
            // 8 at (250, -220), which leaves gaps of 50 across and 30 down between faces of 200.
            var at = new Vector2((k % 3 - 1) * 250, 240 - k / 3 * 230);
            var golden = UiParts.Picture($"Golden{k}", p, new Vector2(200, 200), $"goods/{GoldenSamples[k]}_golden", Gold, Centre, at);
            golden.PreserveAspect = true;
            // Appended in reading order, so an index in Goldens matches k. The list must already
            // exist on the component.
            panel.Goldens.Add(golden.Transform);
        }
        var tip = UiParts.Label("Tip", p, new Vector2(820, 120), 44, UiParts.Cocoa, Centre, new Vector2(0, -370));
        tip.WordWrap = true;
        tip.Value = "Any of your goods may turn up golden.";
        panel.BtnContinue2 = ContinueButton("BtnContinue2", p);
    }

    /// <summary>
    /// Returns the whole object so that a caller can switch the title on and off; the second page
    /// ignores the result because its title doesn't change.
    /// </summary>
    private static GameObject Title(Transform parent, string name, string text)
    {
        var label = UiParts.OutlinedLabel(name, parent, new Vector2(740, 120), 72, Centre, new Vector2(0, 20));
        label.Value = text;
        return label.GameObject;
    }

    private static GameObject Tip(Transform parent, string name, string text)
    {
        var label = UiParts.Label(name, parent, new Vector2(820, 200), 46, UiParts.Cocoa);
        label.WordWrap = true;
        label.Value = text;
        return label.GameObject;
    }

    private static Button ContinueButton(string name, Transform parent)
    {
        // The offset serves both pages: the button spans -710 to -530, while the frames end at
        // -450 on the first page and -480 on the second, so it sits clear below either.
        var button = UiParts.Button(name, parent, new Vector2(520, 180), "ui/play_green", Green, Centre, new Vector2(0, -620));
        UiParts.OutlinedLabel("Text", button.Transform, new Vector2(460, 120), 66).Value = "Continue";
        return button;
    }
}
