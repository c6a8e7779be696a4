/*
 * Builds the feature screen's node tree in code and hands its parts to a FeaturePanel through that
 * panel's fields. Build makes a hidden root with a dimmed backdrop, adds the two pages over it,
 * and registers showcase entries that open the screen for golden or secret goods. The first page
 * holds the secret and the golden variant of its title, sample and tip together, and neither page
 * nor variant is switched off here, so what is seen depends on the panel switching them.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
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
    /// <summary>
    /// Anchor for nearly all parts: offsets count from the parent's middle, with positive y
    /// upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Red = Color.FromBytes(0xe8, 0x48, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c),
        Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Wood = Color.FromBytes(0xa8, 0x68, 0x3a), Violet = Color.FromBytes(0x8a, 0x5c, 0xd6),
        Dim = Color.FromBytes(0x1c, 0x10, 0x0a).WithAlpha(0.78f);

    public static FeaturePanel Build(Transform canvas)
    {
        var root = GameObject.CreateRect("FeaturePanel", canvas);
        // Turned off before the panel component is added and not turned on again here, so the
        // caller receives a hidden screen with its fields filled.
        root.SetActive(false);
        root.RectTransform.Stretch();
        var panel = root.AddComponent<FeaturePanel>();
        panel.PanelCanvasGroup = root.AddComponent<CanvasGroup>();
        var t = root.Transform;
        // Made before the pages so that it lies beneath them; it takes the pointer, which keeps
        // presses beside the pages from reaching what is under the screen.
        var dim = UiParts.Picture("Dim", t, Vector2.Zero, "ui/overlay", Dim, raycast: true);
        dim.RectTransform.Stretch();

        BuildFirstPage(panel, t);
        BuildSecondPage(panel, t);

        PanelShowcase.Add("Feature", s =>
        {
            WinPanelLayout.LeaveLevel(s);
            s.ShowFeature(TileType.Golden);
        });
        // Reaches the second page through the first page's own button; without a GameManager the
        // click is not scheduled and the first page stays up.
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

    /// <summary>
    /// Both titles share one spot, as do both samples and both tips, so showing the two of a pair
    /// at once would draw one over the other. The shared parent nodes are stored too, so the panel
    /// can reach a title, sample or tip whichever variant is on.
    /// </summary>
    private static void BuildFirstPage(FeaturePanel panel, Transform t)
    {
        var page = UiParts.Node("UnlockNode", t, Vector2.Zero);
        page.Stretch();
        var p = (Transform)page;
        panel.UnlockNode = page.GameObject;
        UiParts.Picture("Frame", p, new Vector2(960, 1240), "ui/panel", UiParts.Cream, Centre, new Vector2(0, -20));

        var title = UiParts.Node("TitleNode", p, new Vector2(820, 220), Centre, new Vector2(0, 580));
        UiParts.Picture("Ribbon", title, new Vector2(820, 220), "ui/ribbon", Red);
        panel.TitleMask = Title(title, "TitleMask", "Secret goods");
        panel.TitleGold = Title(title, "TitleGold", "Golden goods");
        panel.TitleNode = title;

        var item = UiParts.Node("ItemNode", p, new Vector2(860, 600), Centre, new Vector2(0, 160));
        panel.MaskedItem = Disguises(item).GameObject;
        panel.GoldenItem = GoldWearing(item).GameObject;
        panel.ItemNode = item;

        var unlocked = UiParts.OutlinedLabel("TextUnlocked", p, new Vector2(600, 90), 64, Centre, new Vector2(0, -220));
        unlocked.Value = "Unlocked!";
        panel.TextUnlocked = unlocked.Transform;

        var tips = UiParts.Node("TipsNode", p, new Vector2(820, 240), Centre, new Vector2(0, -420));
        panel.MaskedTips = Tip(tips, "MaskedTips", "Some goods now come in disguise, and each kind of good has its own. Match them all the same: three of a kind still clear.");
        panel.GoldenTips = Tip(tips, "GoldenTips", "Golden goods wear a crown. Every triple you clear wears some of their gold off: clear them in threes while they shine to fill the golden meter.");
        panel.TipsNode = tips;

        panel.BtnContinue = ContinueButton("BtnContinue", p, -760);
    }

    /// <summary>The five disguises, each with goods it hides and the kind of goods it stands for.</summary>
    private static readonly (string Res, string Kind)[] Families =
    [
        ("secret_giftbox", "Sweets"), ("secret_crate", "Fruit and vegetables"), ("secret_bag", "Toys and stationery"),
        ("secret_parcel", "Clothes and household"), ("secret_jar", "Kitchen"),
    ];

    /// <summary>
    /// Distance between row centres; rows are 10 lower than this, which leaves the gap. Five rows
    /// make 600, the full height of ItemNode.
    /// </summary>
    private const float FamilyPitch = 120;

    /// <summary>
    /// One row per family: disguise, arrow, up to three goods and the kind's name. The goods come
    /// from the profile's list, in its order, matched on SecretRes; with no DataManager the list is
    /// empty and a row keeps only its backing, arrow and name.
    /// </summary>
    private static RectTransform Disguises(Transform item)
    {
        var table = UiParts.Node("MaskedItem", item, new Vector2(860, FamilyPitch * Families.Length));
        var goods = DataManager.Instance?.GoodTags_So.GoodTagList ?? [];
        for (var f = 0; f < Families.Length; f++)
        {
            var (res, kind) = Families[f];
            var members = goods.Where(g => g.SecretRes == res).Select(g => g.Key).Take(3).ToList();
            // The 2 is the middle index of five families, giving y from 240 for the first to -240
            // for the last; a change in their number needs a new middle here.
            var row = UiParts.Node("Family" + f, table, new Vector2(860, FamilyPitch - 10), Centre, new Vector2(0, (2 - f) * FamilyPitch));
            UiParts.Picture("RowBack", row, new Vector2(860, FamilyPitch - 10), "ui/panel_inset", Wood);
            if (members.Count > 0)
                UiParts.Picture("Disguise", row, new Vector2(96, 96), $"goods/{members[0]}_secret", Violet, Centre, new Vector2(-350, 0));
            // From the disguise to what it hides.
            UiParts.Picture("Points", row, new Vector2(30, 36), "ui/arrow_right", UiParts.Cocoa, Centre, new Vector2(-284, 0));
            for (var k = 0; k < members.Count; k++)
            {
                // Centres fall at -210, -114 and -18. A fourth good would stand at 78 and reach
                // 124, running into the name's box, which starts at 120; hence the limit of three.
                var good = UiParts.Picture($"Good{k}", row, new Vector2(92, 92), $"goods/{members[k]}", Gold, Centre, new Vector2(-210 + k * 96, 0));
                good.PreserveAspect = true;
            }
            var label = UiParts.Label("Kind", row, new Vector2(300, 100), 38, UiParts.Cream, Centre, new Vector2(270, 0));
            label.WordWrap = true;
            label.Value = kind;
        }
        return table;
    }

    /// <summary>A strawberry as it goes: all gold, then a quarter less after each triple cleared, then plain.</summary>
    private const int WornSample = 6;
    private const float StagePitch = 180;

    /// <summary>
    /// Draws five stages from left to right, 0 to 4 cracks. Each has the plain good beneath, with
    /// the golden face over it cut to the part still gold.
    /// </summary>
    private static RectTransform GoldWearing(Transform item)
    {
        var node = UiParts.Node("GoldenItem", item, new Vector2(860, 300), Centre, new Vector2(0, 40));
        UiParts.Picture("Glow", node, new Vector2(900, 420), "fx/glow", Gold.WithAlpha(0.4f));
        Sprite? normal = null, golden = null, secret = null;
        // Only the returned row is used, for where the good's top and bottom lie as fractions of
        // the picture's height; the sprites are needed just to make the call.
        var row = DataManager.Instance?.GetTileSprite(WornSample, ref normal, ref golden, ref secret);
        var top = row?.TopPercent ?? 0.9f;
        var bottom = row?.BottomPercent ?? 0.1f;
        const float size = 150;
        for (var cracks = 0; cracks <= 4; cracks++)
        {
            var stage = UiParts.Node($"Stage{cracks}", node, new Vector2(size, size), Centre, new Vector2((cracks - 2) * StagePitch, 0));
            // Half a pitch left of its stage, midway to the one before: the first arrow is at
            // -270, between stages at -360 and -180.
            if (cracks > 0) UiParts.Picture("Then", node, new Vector2(26, 32), "ui/arrow_right", UiParts.Cocoa, Centre, new Vector2((cracks - 2.5f) * StagePitch, 0));
            UiParts.Picture("Plain", stage, new Vector2(size, size), $"goods/{WornSample}", Red);
            // The last stage is the plain good alone, without gold, crack or crown.
            if (cracks == 4) continue;
            // The gold kept below the edge the board's cracks leave: a quarter of the good's height per clear.
            var worn = (1 - top + (top - bottom) * 0.25f * cracks) * size;
            // Shortening the clip by worn and lowering it by half of that keeps its bottom edge on
            // the stage's. With top 0.9 and bottom 0.1, worn is 15, 45, 75 and 105 for 0 to 3
            // cracks; at 45 the clip is 105 high and sits at -22.5.
            var clip = UiParts.Node("Gold", stage, new Vector2(size, size - worn), Centre, new Vector2(0, -worn / 2));
            clip.GameObject.AddComponent<Mask>();
            // Raised by as much as the clip was lowered, so the golden face stays exactly over the
            // plain one while the clip's top edge moves down.
            UiParts.Picture("Face", clip, new Vector2(size, size), $"goods/{WornSample}_golden", Gold, Centre, new Vector2(0, worn / 2));
            if (cracks > 0)
            {
                // A strip 7 high just inside the clip's top edge, showing a slice of the plain
                // picture as the crack. With worn at 45 its centre is 26.5 above the stage's
                // middle, so the picture inside is set to -26.5 to line up with the good.
                var band = UiParts.Node("Crack", clip, new Vector2(size, 7), new Vector2(0.5f, 1), new Vector2(0, -3.5f));
                band.GameObject.AddComponent<Mask>();
                var line = UiParts.Picture("Line", band, new Vector2(size, size), $"goods/{WornSample}", UiParts.Cocoa);
                // The band's centre stands 3.5 under the gold's edge; the picture in it stays over the good.
                line.RectTransform.AnchoredPosition = new Vector2(0, worn - size / 2 + 3.5f);
            }
            UiParts.Picture("Crown", stage, new Vector2(56, 56), "ui/golden_badge", Gold, Centre, new Vector2(-48, 46));
        }
        return node;
    }

    /// <summary>
    /// Nine golden faces in a grid under a title, with a tip and a button of its own.
    /// </summary>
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
            // Three to a row by remainder and whole division: x is -250, 0 or 250 and y is 240, 10
            // or -220, so k = 5 lands at (250, 10). A tenth face would fall at y = -450, over the
            // tip.
            var at = new Vector2((k % 3 - 1) * 250, 240 - k / 3 * 230);
            var golden = UiParts.Picture($"Golden{k}", p, new Vector2(200, 200), $"goods/{GoldenSamples[k]}_golden", Gold, Centre, at);
            golden.PreserveAspect = true;
            // Each wears the crown it has on the board.
            UiParts.Picture("Crown", golden.Transform, new Vector2(64, 64), "ui/golden_badge", Gold, Centre, new Vector2(-66, 62));
            // The crown is a child of the face, so whatever moves or scales the listed transform
            // carries it along.
            panel.Goldens.Add(golden.Transform);
        }
        var tip = UiParts.Label("Tip", p, new Vector2(820, 120), 44, UiParts.Cocoa, Centre, new Vector2(0, -370));
        tip.WordWrap = true;
        tip.Value = "Any of your goods may turn up golden.";
        panel.BtnContinue2 = ContinueButton("BtnContinue2", p, -620);
    }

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

    /// <summary>
    /// No click is bound here. The y passed in puts the button below its page's frame: the first
    /// frame ends at -640 and its button starts at -670, the second at -480 and -530, so a taller
    /// frame needs a lower button.
    /// </summary>
    private static Button ContinueButton(string name, Transform parent, float y)
    {
        var button = UiParts.Button(name, parent, new Vector2(520, 180), "ui/play_green", Green, Centre, new Vector2(0, y));
        UiParts.OutlinedLabel("Text", button.Transform, new Vector2(460, 120), 66).Value = "Continue";
        return button;
    }
}
