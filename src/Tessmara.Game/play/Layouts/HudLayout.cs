using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Profile;
using static Tessmara.Game.Play.Layouts.HudWidgets;

namespace Tessmara.Game.Play.Layouts;

/// <summary>
/// The in-level HUD on a 1080 x 1920 screen: the top bar (pause, level, countdown, stars), the combo bar, the goods
/// count and the golden meter beneath it, the tool bar with the three props at the bottom, the frost overlay, the
/// effect layer, the input blocker, and the markers of the shelf area left between the bars.
/// </summary>
public static class HudLayout
{
    public const int TimeStarCount = 8;
    private const float TopBarY = -125, RowY = -290;

    public static Template Template { get; } = new("GamePanel", BuildPanel);

    /// <summary>The HUD over the whole of <paramref name="parent"/> (a rectangle under a canvas).</summary>
    public static GamePanel Build(Transform parent) => Template.Instantiate(parent).GetComponent<GamePanel>()!;

    private static void BuildPanel(GameObject root)
    {
        root.RectTransform.Stretch();
        var panel = root.AddComponent<GamePanel>();
        panel.NormalTimeColor = Cream;
        panel.HardTimeColor = Color.FromBytes(0xff, 0xb3, 0xa8);
        panel.FrozenTimeColor = Ice;

        var frost = Node("FrozenGroup", root.Transform, Vector2.Zero);
        frost.Stretch();
        panel.FrozenGroup = frost.GameObject.AddComponent<CanvasGroup>();
        panel.FrozenGroup.Alpha = 0;
        panel.FrozenGroup.BlocksRaycasts = false;
        Picture("Frost", frost, Vector2.Zero, "fx/frost", Ice.WithAlpha(0.35f), sliced: true).RectTransform().Stretch();

        BuildTopBar(panel, root.Transform);
        BuildRow(panel, root.Transform);
        BuildToolArea(panel, root.Transform);
        BuildMarkers(panel, root.Transform);

        var effects = Node("EffectArea", root.Transform, Vector2.Zero);
        effects.Stretch();
        panel.EffectArea = effects;

        var mask = Picture("Mask", root.Transform, Vector2.Zero, null, Color.Clear);
        mask.RectTransform().Stretch();
        mask.RaycastTarget = true;
        panel.Mask = mask.GameObject;
        mask.GameObject.SetActive(false);
    }

    private static void BuildTopBar(GamePanel panel, Transform root)
    {
        var bar = Node("TopBar", root, new Vector2(1060, 210)).At(new Vector2(0.5f, 1), new Vector2(0, TopBarY));
        Picture("Plate", bar, new Vector2(1060, 210), "ui/hud_plate", Wood, sliced: true);

        panel.BtnPause = Button("BtnPause", bar, new Vector2(110, 110), "ui/icon_pause", Blue);
        panel.BtnPause.Place(-440, 0);
        panel.TextLevel = Label("TextLevel", bar, new Vector2(200, 60), 44, Cream);
        panel.TextLevel.Place(-270, 0);

        var timer = Node("Timer", bar, new Vector2(240, 120));
        timer.LocalPosition = new Vector3(0, 5, 0);
        panel.NormalTimeBg = Picture("NormalTimeBg", timer, new Vector2(240, 96), "ui/timer_plate", Cocoa, sliced: true).GameObject;
        panel.DifficultTimeBg = Picture("DifficultTimeBg", timer, new Vector2(240, 96), "ui/timer_plate_hard", Red, sliced: true).GameObject;
        panel.DifficultTimeBg.SetActive(false);
        var frozenBg = Picture("FrozenTimeBg", timer, new Vector2(240, 120), "ui/timer_plate_frozen", Blue, sliced: true);
        frozenBg.Place(0, -12);
        panel.FrozenTimeBg = frozenBg.GameObject;
        panel.FrozenTimeBg.SetActive(false);
        panel.TextTime = Label("TextTime", timer, new Vector2(220, 80), 56, Cream);
        panel.TextTime.Value = "00:00";

        var timeStars = Node("TimeStarObj", timer, new Vector2(80, 80));
        panel.TimeStarObj = timeStars.GameObject;
        for (var i = 0; i < TimeStarCount; i++)
        {
            var timeStar = Picture($"TimeStar{i}", timeStars, new Vector2(72, 72), "fx/time_star_full", Yellow);
            timeStar.GameObject.SetActive(false);
            panel.TimeStars.Add(timeStar.Transform);
        }
        timeStars.GameObject.SetActive(false);
        var timeAdd = Picture("ImgTimeAdd", timer, new Vector2(120, 120), "fx/extra_time", Blue);
        panel.ImgTimeAdd = timeAdd.Transform;
        timeAdd.GameObject.SetActive(false);

        var star = Picture("StarObj", bar, new Vector2(90, 90), "ui/star", Yellow);
        star.Place(285, 0);
        panel.StarObj = star.Transform;
        panel.TextStarNum = Label("TextStarNum", bar, new Vector2(160, 60), 48, Cream);
        panel.TextStarNum.Place(405, 0);
        var light = Node("StarLightParticle", bar, new Vector2(90, 90));
        light.LocalPosition = new Vector3(285, 0, 0);
        var particle = light.GameObject.AddComponent<ParticleEmitter>();
        particle.Sprite = BoardArt.Find("fx/sparkle");
        particle.PlayOnEnable = false;
        particle.Burst = 14;
        particle.Duration = 0.4f;
        particle.SpeedMin = 120;
        particle.SpeedMax = 320;
        particle.Gravity = Vector2.Zero;
        particle.StartSize = 36;
        particle.EndSize = 6;
        particle.StartColor = Yellow;
        particle.EndColor = Yellow.WithAlpha(0);
        panel.StarLightParticle = particle;
    }

    private static void BuildRow(GamePanel panel, Transform root)
    {
        var row = Node("InfoRow", root, new Vector2(1060, 100)).At(new Vector2(0.5f, 1), new Vector2(0, RowY));

        var combo = Node("ComboLoadingBg", row, new Vector2(300, 56));
        combo.LocalPosition = new Vector3(-350, -10, 0);
        Picture("Track", combo, new Vector2(300, 56), "ui/bar_track", Track, sliced: true);
        panel.ComboLoadingFill = Fill("ComboLoadingFill", combo, new Vector2(280, 40), "ui/bar_fill_gold", Yellow);
        panel.TextCombo = Label("TextCombo", combo, new Vector2(300, 50), 36, Yellow);
        panel.TextCombo.Place(0, 50);
        panel.ComboLoadingBg = combo.GameObject;
        combo.GameObject.SetActive(false);
        for (var i = 1; i < panel.ComboSprites.Length; i++) panel.ComboSprites[i] = BoardArt.Find($"fx/combo{i}");

        var tag = Picture("CountTag", row, new Vector2(220, 76), "ui/tag", Cocoa, sliced: true);
        panel.TextCount = Label("TextCount", tag.Transform, new Vector2(200, 60), 40, Cream);

        var meter = Node("CollectionNode", row, new Vector2(320, 100));
        meter.LocalPosition = new Vector3(350, 0, 0);
        var meterBar = Node("CollectionLoadingBg", meter, new Vector2(260, 56));
        meterBar.LocalPosition = new Vector3(20, 0, 0);
        Picture("Track", meterBar, new Vector2(260, 56), "ui/bar_track", Track, sliced: true);
        panel.CollectionLoadingFill = Fill("CollectionLoadingFill", meterBar, new Vector2(240, 40), "ui/bar_fill_gold", Gold);
        panel.CollectionLoadingBg = meterBar;
        panel.CollectionPercent = Label("CollectionPercent", meterBar, new Vector2(200, 50), 34, Cream);
        var bearRest = Node("GoldBearRest", meter, new Vector2(96, 96));
        bearRest.LocalPosition = new Vector3(-120, 0, 0);
        panel.GoldBear = Picture("GoldBear", bearRest, new Vector2(96, 96), "ui/golden_icon", Gold).Transform;
        panel.CollectionNode = meter.GameObject;
        meter.GameObject.SetActive(false);
    }

    private static void BuildToolArea(GamePanel panel, Transform root)
    {
        var tools = Node("ToolArea", root, new Vector2(1060, 250)).At(new Vector2(0.5f, 0), Vector2.Zero);
        tools.Pivot = new Vector2(0.5f, 0);
        panel.ToolArea = tools;
        Picture("ToolBar", tools, new Vector2(1060, 250), "ui/tool_bar", Wood, sliced: true);
        panel.PropHint = HudPropLayout.Build("PropHint", tools, PropType.Hint, new Vector2(-300, 0));
        panel.PropRefresh = HudPropLayout.Build("PropRefresh", tools, PropType.Refresh, new Vector2(0, 0));
        panel.PropFrozen = HudPropLayout.Build("PropFrozen", tools, PropType.Frozen, new Vector2(300, 0));
    }

    // The shelves fill what the two bars leave free, with a small margin at the sides.
    private static void BuildMarkers(GamePanel panel, Transform root)
    {
        panel.Top = Node("Top", root, Vector2.Zero).At(new Vector2(0.5f, 1), new Vector2(0, RowY - 60));
        panel.Bottom = Node("Bottom", root, Vector2.Zero).At(new Vector2(0.5f, 0), new Vector2(0, 270));
        panel.Left = Node("Left", root, Vector2.Zero).At(new Vector2(0, 0.5f), new Vector2(20, 0));
        panel.Right = Node("Right", root, Vector2.Zero).At(new Vector2(1, 0.5f), new Vector2(-20, 0));
        panel.LocalPoint = new GameObject("LocalPoint", root).Transform;
    }

    private static RectTransform RectTransform(this Graphic graphic) => graphic.GameObject.RectTransform;
}
