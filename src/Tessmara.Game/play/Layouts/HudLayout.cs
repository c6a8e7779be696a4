using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Play;

/// <summary>
/// Where each widget of the level's HUD stands on the 1080 x 1920 design: the countdown, level, stars and pause along
/// the top; the goods count, golden meter and combo bar below them; the tool bar with the props at the bottom; the
/// four markers of the shelf area between them, which decide where the board goes.
/// </summary>
public static class HudLayout
{
    /// <summary>Distance of the shelf area's top and bottom markers from the screen's top and bottom edges: the top one
    /// lies on the lower edge of the combo row.</summary>
    public const float ShelfAreaTop = 390, ShelfAreaBottom = 370;
    /// <summary>
    /// Half a shelf model's height. Where the board is fitted by shelf centres (portrait up to 9:16) the top shelf's
    /// centre goes on the shelf area's top, so the area starts this much lower and the shelf's upper half stays
    /// under the HUD rows instead of behind them.
    /// </summary>
    public const float HalfShelfRoom = 95;
    /// <summary>The combo picture pops at this fraction of its native size, so even its peak stays in the HUD rows.</summary>
    public const float ComboBadgeScale = 0.3f;
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so (0.5, 1) is the middle of its
    /// top edge and an offset down from there is negative.
    /// </summary>
    private static readonly Vector2 TopEdge = new(0.5f, 1), BottomEdge = new(0.5f, 0), Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Wood = Color.FromBytes(0xc9, 0x8a, 0x4b),
        Plate = Color.FromBytes(0x8a, 0x5a, 0x35), Ice = Color.FromBytes(0xbf, 0xe8, 0xff), Yellow = Color.FromBytes(0xff, 0xd2, 0x3f);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the anchors and colours
    /// that the builders read.
    /// </summary>
    public static Template Template { get; } = new("GamePanel", Build);

    private static void Build(GameObject root)
    {
        var panel = root.AddComponent<GamePanel>();
        var r = root.RectTransform;
        r.Stretch();
        var t = root.Transform;

        // Frost over the whole screen; the game scene lays it on the board, beneath the goods.
        var frostImage = UiParts.Picture("FrozenGroup", t, Vector2.Zero, "fx/frost", Ice.WithAlpha(0.35f));
        frostImage.RectTransform.Stretch();
        panel.FrozenGroup = frostImage.GameObject.AddComponent<CanvasGroup>();
        panel.FrozenGroup.BlocksRaycasts = false;
        panel.FrozenGroup.Alpha = 0;

        BuildShelfArea(panel, t);
        BuildTopRow(panel, t);
        BuildSecondRow(panel, t);
        BuildToolArea(panel, t);

        panel.EffectArea = UiParts.Node("EffectArea", t, Vector2.Zero);
        panel.EffectArea.Stretch();
        BuildTimeStars(panel, t);

        var mask = UiParts.Picture("Mask", t, Vector2.Zero, null, Color.Clear, raycast: true);
        mask.RectTransform.Stretch();
        panel.Mask = mask.GameObject;
        panel.Mask.SetActive(false);
        // The art's "fx/combo<n>" shows "x<n>" for the n-th triple; the panel shows picture [n - 1] for it, so slot i
        // holds the picture of triple i + 1 (the last slot repeats the highest, for the random pick from 13 on).
        for (var i = 1; i <= 12; i++) panel.ComboSprites[i] = ScreenArt.Find($"fx/combo{Math.Min(i + 1, 12)}");
        panel.Shape = HudShape.For(panel);
        // The profile's current level straight from home, without the wipe: for designers and screenshots.
        PanelShowcase.Add("Level", s =>
        {
            s.MainPanel?.Hide();
            GameManager.Instance?.EnterLevel(false);
        });
    }

    private static void BuildShelfArea(GamePanel panel, Transform t)
    {
        // On the 1920-high design the markers stand at 1920 - 390 = 1530 and 370, which leaves
        // 1160 for the shelves.
        panel.Top = UiParts.Point("Top", t, TopEdge, new Vector2(0, -ShelfAreaTop));
        panel.Bottom = UiParts.Point("Bottom", t, BottomEdge, new Vector2(0, ShelfAreaBottom));
        // Half the design width to each side of the centre: the area stays 1080 wide on a wider
        // screen, while Top and Bottom follow the screen's edges.
        panel.Left = UiParts.Point("Left", t, Centre, new Vector2(-540, 0));
        panel.Right = UiParts.Point("Right", t, Centre, new Vector2(540, 0));
        panel.LocalPoint = UiParts.Point("LocalPoint", t, Centre);
    }

    private static void BuildTopRow(GamePanel panel, Transform t)
    {
        var bar = UiParts.Picture("TopPlate", t, new Vector2(1040, 170), "ui/hud_plate", Plate, TopEdge, new Vector2(0, -100));
        // The rest of the row hangs off the plate, so moving the plate moves the row, and the
        // anchors below refer to the plate's edges instead of the screen's.
        var b = bar.Transform;
        panel.BtnPause = UiParts.Button("BtnPause", b, new Vector2(110, 110), "ui/icon_pause", Wood, new Vector2(0, 0.5f), new Vector2(85, 0));
        panel.TextLevel = UiParts.OutlinedLabel("TextLevel", b, new Vector2(220, 80), 50, new Vector2(0, 0.5f), new Vector2(270, 0));

        var timer = UiParts.Node("Timer", b, new Vector2(300, 116), Centre, new Vector2(0, 0));
        // Three plates of one size share one spot. None is switched off here, so the choice
        // between them has to be made after the build. The clock and the digits come later, to be
        // drawn over whichever plate shows.
        panel.NormalTimeBg = UiParts.Picture("NormalTimeBg", timer, new Vector2(300, 116), "ui/timer_plate", Wood).GameObject;
        panel.DifficultTimeBg = UiParts.Picture("DifficultTimeBg", timer, new Vector2(300, 116), "ui/timer_plate_hard", Color.FromBytes(0xe8, 0x48, 0x3f)).GameObject;
        panel.FrozenTimeBg = UiParts.Picture("FrozenTimeBg", timer, new Vector2(300, 116), "ui/timer_plate_frozen", Ice).GameObject;
        UiParts.Picture("Clock", timer, new Vector2(76, 76), "ui/icon_clock", Yellow, Centre, new Vector2(-100, 0));
        panel.TextTime = UiParts.OutlinedLabel("TextTime", timer, new Vector2(200, 90), 60, Centre, new Vector2(35, 0));
        // Extra time flies onto the countdown: the icon rests at the timer's centre.
        var timeAdd = UiParts.Picture("ImgTimeAdd", timer, new Vector2(160, 160), "fx/extra_time", Ice);
        panel.ImgTimeAdd = timeAdd.Transform;
        timeAdd.GameObject.SetActive(false);

        var stars = UiParts.Picture("StarPlate", b, new Vector2(230, 90), "ui/badge_cream", UiParts.Cream, new Vector2(1, 0.5f), new Vector2(-150, 0));
        panel.StarObj = UiParts.Picture("StarObj", stars.Transform, new Vector2(96, 96), "ui/star", Yellow, new Vector2(0, 0.5f), new Vector2(10, 0)).Transform;
        panel.TextStarNum = UiParts.Label("TextStarNum", stars.Transform, new Vector2(140, 80), 50, UiParts.Cocoa, Centre, new Vector2(35, 0));
        // A child of the star, so the sparkles follow it when it moves.
        var light = UiParts.Node("StarLightParticle", panel.StarObj, new Vector2(96, 96)).GameObject.AddComponent<ParticleEmitter>();
        light.Sprite = ScreenArt.Find("fx/sparkle");
        // Without this the burst of 14 would go off as soon as the HUD is shown; now it waits to
        // be played.
        light.PlayOnEnable = false;
        light.Burst = 14;
        light.Gravity = Vector2.Zero;
        light.SpeedMin = 120;
        light.SpeedMax = 260;
        light.StartSize = 36;
        panel.StarLightParticle = light;
    }

    private static void BuildSecondRow(GamePanel panel, Transform t)
    {
        var count = UiParts.Picture("CountPlate", t, new Vector2(240, 76), "ui/tag", UiParts.Cream, TopEdge, new Vector2(-370, -235));
        panel.TextCount = UiParts.Label("TextCount", count.Transform, new Vector2(220, 70), 46, UiParts.Cocoa);

        var node = UiParts.Node("CollectionNode", t, new Vector2(520, 80), TopEdge, new Vector2(190, -235));
        panel.CollectionNode = node.GameObject;
        var track = UiParts.Picture("CollectionLoadingBg", node, new Vector2(380, 52), "ui/bar_track", Plate, Centre, new Vector2(40, 0));
        panel.CollectionLoadingBg = track.Transform;
        var fill = UiParts.Picture("CollectionLoadingFill", track.Transform, new Vector2(356, 36), "ui/bar_fill_gold", Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        panel.CollectionLoadingFill = fill;
        panel.CollectionPercent = UiParts.OutlinedLabel("CollectionPercent", track.Transform, new Vector2(300, 50), 38);
        // The icon rests at its holder's centre: the intro and the flying golden goods end there.
        var bearRest = UiParts.Node("GoldBearRest", node, new Vector2(100, 100), Centre, new Vector2(-200, 0));
        panel.GoldBear = UiParts.Picture("GoldBear", bearRest, new Vector2(100, 100), "ui/golden_icon", Gold).Transform;

        var combo = UiParts.Node("ComboLoadingBg", t, new Vector2(560, 120), TopEdge, new Vector2(0, -330));
        panel.ComboLoadingBg = combo.GameObject;
        var comboTrack = UiParts.Picture("ComboTrack", combo, new Vector2(420, 34), "ui/bar_track", Plate, Centre, new Vector2(0, -30));
        var comboFill = UiParts.Picture("ComboLoadingFill", comboTrack.Transform, new Vector2(400, 22), "ui/bar_fill_pink", Color.FromBytes(0xf4, 0x8f, 0xb1));
        comboFill.Type = ImageType.Filled;
        comboFill.FillMethod = FillMethod.Horizontal;
        panel.ComboLoadingFill = comboFill;
        panel.TextCombo = UiParts.OutlinedLabel("TextCombo", combo, new Vector2(500, 60), 44, Centre, new Vector2(0, 18));
        panel.TextCombo.Color = Yellow;
        // Beside the caption, in the rows above the shelves: the pop never covers a good.
        var badge = UiParts.Node("ComboBadge", t, Vector2.Zero, TopEdge, new Vector2(350, -300));
        badge.LocalScale = new Vector2(ComboBadgeScale, ComboBadgeScale);
        panel.ComboBadge = badge;
    }

    private static void BuildToolArea(GamePanel panel, Transform t)
    {
        var tools = UiParts.Node("ToolArea", t, new Vector2(1080, 300), BottomEdge, Vector2.Zero);
        // With the pivot at its bottom middle, the area stands on the screen's bottom edge and
        // reaches from 0 to 300.
        tools.Pivot = new Vector2(0.5f, 0);
        panel.ToolArea = tools;
        UiParts.Picture("ToolBar", tools, new Vector2(1000, 230), "ui/tool_bar", Wood, BottomEdge, new Vector2(0, 140));
        // The three buttons stand 280 apart and are 190 wide, which leaves gaps of 90. They get
        // the same panel, and through it one shared cooldown.
        panel.PropHint = HudPropLayout.Build(tools, PropType.Hint, "ui/icon_hint", new Vector2(-280, 150), panel);
        panel.PropRefresh = HudPropLayout.Build(tools, PropType.Refresh, "ui/icon_refresh", new Vector2(0, 150), panel);
        panel.PropFrozen = HudPropLayout.Build(tools, PropType.Frozen, "ui/icon_freeze", new Vector2(280, 150), panel);
    }

    private static void BuildTimeStars(GamePanel panel, Transform t)
    {
        // The same point as the timer, which is centred on the top plate at (0, -100). If the
        // plate or the timer moves, this offset has to move with it.
        var node = UiParts.Node("TimeStarObj", t, new Vector2(80, 80), TopEdge, new Vector2(0, -100));
        panel.TimeStarObj = node.GameObject;
        // The stars are made once, stacked on one spot, and index i in the list is the object
        // named TimeStar{i}. MaxTimeStars therefore limits how many can be shown at once.
        for (var i = 0; i < GamePanel.MaxTimeStars; i++)
            panel.TimeStars.Add(UiParts.Picture($"TimeStar{i}", node, new Vector2(80, 80), "fx/time_star", Yellow).Transform);
    }
}
