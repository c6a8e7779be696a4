using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>
/// The home screen: the shop front with its door, the girl and the dog; the top bar under the top edge; in the sky
/// above the shop's sign the golden-tile meter and, below it, the star gift meter (left, with the gift button) and the
/// level spin meter (right, with the wheel button); the big play button at the bottom with the settings button in the
/// corner beside it; and the pop-ups of the reward chain over everything.
/// </summary>
public static class MainPanelLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Yellow = Color.FromBytes(0xff, 0xd2, 0x3f),
        Pink = Color.FromBytes(0xf4, 0x8f, 0xb1), Blue = Color.FromBytes(0x3d, 0x8d, 0xe0), Wood = Color.FromBytes(0xc9, 0x8a, 0x4b);

    public const int StarTokens = 10, LevelTokens = 10, Coins = 15;
    /// <summary>
    /// Heights of the meter rows above the screen's centre: both lie in the sky between the top bar and the shop's
    /// roof beam (shop picture y 240 and 365), so no meter sits on the sign or the awning.
    /// </summary>
    public const float GoldenRow = 720, MeterRow = 595;

    public static MainPanel Build(Transform canvas)
    {
        var root = GameObject.CreateRect("MainPanel", canvas);
        root.RectTransform.Stretch();
        var t = root.Transform;
        var panel = root.AddComponent<MainPanel>();

        // The shop front, the street beside it, the door and the girl and dog on its pavement scale as one picture.
        var stage = UiParts.Node("Stage", t, HomeDecorLayout.ShopSize, Centre);
        panel.Background = stage;
        HomeDecorLayout.BuildStreet(stage);
        var bg = UiParts.Picture("BG", stage, HomeDecorLayout.ShopSize, "backgrounds/home", Color.FromBytes(0xf6, 0xe3, 0xc4));
        panel.door = HomeDecorLayout.BuildDoor(bg.Transform, out var doorNode);
        panel.DoorNode = doorNode;
        var characters = UiParts.Node("Characters", stage, Vector2.Zero, Centre);
        panel.roleAnim = HomeDecorLayout.BuildCharacters(characters, new Vector2(-150, -560), new Vector2(170, -560));

        panel.TopNode = UiParts.Point("TopNode", t, new Vector2(0.5f, 1), new Vector2(0, -80));
        // In the bottom corner: the upper one is where the star meter rises to when there is no golden task.
        panel.BtnSetting = UiParts.Button("BtnSetting", t, new Vector2(120, 120), "ui/icon_settings", Wood, new Vector2(0, 0), new Vector2(90, 250));

        BuildGoldenMeter(panel, t);
        BuildStarGift(panel, t);
        BuildLevelSpin(panel, t);
        BuildPlay(panel, t);
        BuildGoldenBadge(panel, t);
        BuildGoldenReward(panel, t);
        BuildOpenGift(panel, t);
        BuildCoins(panel, t);

        panel.Init();
        root.SetActive(false);
        PanelShowcase.Add("Main", s => s.ShowMain(false));
        PanelShowcase.Add("MainLogin", s => s.ShowMain(true));
        // The reward chain with something in every meter: a golden task filled, stars and a level to move.
        PanelShowcase.Add("MainRewards", s =>
        {
            if (Profile.DataManager.Instance is { } profile)
                profile.Book(() =>
                {
                    profile.SetAddGoldenTile(profile.GetAddGoldenTile() + 24);
                    profile.SetAddStarGift(profile.GetAddStarGift() + 40);
                    profile.SetAddLevelSpin(profile.GetAddLevelSpin() + 1);
                });
            s.ShowMain(false);
        });
        // A full star meter: the gift opens once the tokens have landed.
        PanelShowcase.Add("MainGift", s =>
        {
            Profile.DataManager.Instance?.SetAddStarGift(Profile.DataManager.Instance.StarGiftLoadingMax);
            s.ShowMain(false);
        });
        return panel;
    }

    private static void BuildPlay(MainPanel panel, Transform t)
    {
        var node = UiParts.Node("Play", t, new Vector2(560, 220), new Vector2(0.5f, 0), new Vector2(0, 250));
        // The group sits on the node around the button, so fading it takes the button and its
        // level text together.
        panel.PlayCanvasGroup = node.GameObject.AddComponent<CanvasGroup>();
        panel.BtnPlay = UiParts.Button("BtnPlay", node, new Vector2(520, 180), "ui/play_green", Color.FromBytes(0x5c, 0xb8, 0x5c));
        // Relies on UiParts.Button putting the Image on the same object as the Button.
        panel.ImgPlay = panel.BtnPlay.GetComponent<Image>()!;
        // Find gives null when the art isn't there, so either of these two sprites may be null
        // when the panel swaps them.
        panel.GreenPlay = ScreenArt.Find("ui/play_green");
        panel.RedPlay = ScreenArt.Find("ui/play_red");
        var text = UiParts.OutlinedLabel("TextLevel", panel.BtnPlay.Transform, new Vector2(480, 120), 76);
        text.OutlineDistance = 4;
        text.Shadow = true;
        text.ShadowOffset = new Vector2(0, -3);
        panel.TextLevel = text;
    }

    /// <summary>
    /// The common shape of the three meters: a track shifted 30 to the right, leaving room for an
    /// icon at the left end, with the fill and then the percentage on it, so that the number is
    /// drawn over the fill. The caller stores the parts and may move or resize them.
    /// </summary>
    private static (RectTransform Node, Text Percent, Image Fill) Bar(string name, Transform t, Vector2 at, string fill, Color fallback)
    {
        var node = UiParts.Node(name, t, new Vector2(440, 130), Centre, at);
        // Must stay the node's first child: BuildLevelSpin and BuildGoldenMeter fetch it with
        // GetChild(0).
        var track = UiParts.Picture("Track", node, new Vector2(330, 60), "ui/bar_track", UiParts.Cocoa, Centre, new Vector2(30, 0));
        var bar = UiParts.Picture("Fill", track.Transform, new Vector2(310, 42), fill, fallback);
        // The fill keeps its width and shows a share of itself through FillAmount, from 0 to 1. No
        // amount is set here, so that is left to the panel.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var percent = UiParts.OutlinedLabel("Percent", track.Transform, new Vector2(300, 56), 36);
        return (node, percent, bar);
    }

    private static void BuildStarGift(MainPanel panel, Transform t)
    {
        var (node, percent, fill) = Bar("StarGift", t, new Vector2(-265, MeterRow), "ui/bar_fill_pink", Pink);
        panel.StarGift = node;
        panel.StarGiftPercent = percent;
        panel.StarGiftFill = fill;
        panel.BtnGift = UiParts.Button("BtnGift", node, new Vector2(130, 130), "ui/icon_gift", Pink, Centre, new Vector2(-165, 0));
        panel.IconGift = panel.BtnGift.RectTransform;
        var tokens = UiParts.Node("AddStarObj", panel.BtnGift.Transform, Vector2.Zero, Centre);
        panel.AddStarObj = tokens.GameObject;
        panel.AddStars = Tokens(tokens, "AddStar", StarTokens, "ui/star", Yellow);
    }

    private static void BuildLevelSpin(MainPanel panel, Transform t)
    {
        var (node, percent, fill) = Bar("LevelSpin", t, new Vector2(265, MeterRow), "ui/bar_fill_blue", Blue);
        panel.LevelSpin = node;
        panel.LevelSpinPercent = percent;
        panel.LevelSpinFill = fill;
        // The wheel button on the right end of the bar, so the level tokens come in from its left.
        ((RectTransform)node.GetChild(0)).AnchoredPosition = new Vector2(-30, 0);
        panel.BtnWheel = UiParts.Button("BtnWheel", node, new Vector2(130, 130), "ui/icon_wheel", Blue, Centre, new Vector2(165, 0));
        panel.spinAnim = HomeDecorLayout.BuildSpin(node, new Vector2(228, -100), 0.55f);
        var tokens = UiParts.Node("AddLevelObj", panel.BtnWheel.Transform, Vector2.Zero, Centre);
        panel.AddLevelObj = tokens.GameObject;
        panel.AddLevels = Tokens(tokens, "AddLevel", LevelTokens, "ui/icon_wheel", Blue);
    }

    /// <summary>
    /// Makes the pictures stacked at the parent's centre. Select is lazy, so it is ToArray that
    /// creates them, once and in index order.
    /// </summary>
    private static RectTransform[] Tokens(Transform parent, string name, int count, string sprite, Color fallback) =>
        Enumerable.Range(0, count)
            .Select(i => UiParts.Picture($"{name}{i}", parent, new Vector2(64, 64), sprite, fallback).RectTransform)
            .ToArray();

    private static void BuildGoldenMeter(MainPanel panel, Transform t)
    {
        var (node, percent, fill) = Bar("GoldenLoadingNode", t, new Vector2(0, GoldenRow), "ui/bar_fill_gold", Gold);
        node.SizeDelta = new Vector2(560, 130);
        panel.GoldenLoadingNode = node;
        panel.GoldenLoadingPercent = percent;
        panel.GoldenLoadingFill = fill;
        var track = (RectTransform)node.GetChild(0);
        track.AnchoredPosition = Vector2.Zero;
        track.SizeDelta = new Vector2(380, 60);
        fill.RectTransform.SizeDelta = new Vector2(360, 42);
        panel.GoldenBear = UiParts.Picture("GoldenBear", node, new Vector2(120, 120), "ui/golden_icon", Gold, Centre, new Vector2(-230, 0)).RectTransform;
        panel.GoldenRewardCoin = ScreenArt.Find("ui/icon_coin");
        panel.GoldenRewardHint = ScreenArt.Find("ui/icon_hint");
        panel.GoldenRewardRefresh = ScreenArt.Find("ui/icon_refresh");
        panel.GoldenRewardFrozen = ScreenArt.Find("ui/icon_freeze");
        var reward = UiParts.Picture("ImgGoldenReward", node, new Vector2(110, 110), "ui/icon_coin", Gold, Centre, new Vector2(235, 0));
        panel.ImgGoldenReward = reward;
        panel.GoldenRewardNum = UiParts.OutlinedLabel("GoldenRewardNum", reward.Transform, new Vector2(110, 50), 34, new Vector2(0.5f, 0), new Vector2(10, 0));
    }

    private static void BuildGoldenBadge(MainPanel panel, Transform t)
    {
        var node = UiParts.Node("AddGoldenTileNode", t, new Vector2(300, 160), Centre, new Vector2(0, 150));
        panel.AddGoldenTileNode = node.GameObject.AddComponent<CanvasGroup>();
        // The number is a child of this icon, so moving or scaling the icon carries the number
        // along.
        var icon = UiParts.Picture("ImgGoldenAdd", node, new Vector2(150, 150), "ui/golden_icon", Gold).RectTransform;
        panel.ImgGoldenAdd = icon;
        panel.GoldenAddNum = UiParts.OutlinedLabel("GoldenAddNum", icon, new Vector2(200, 80), 64, Centre, new Vector2(0, -90));
    }

    /// <summary>A full-screen dark cover that takes the pointer, so nothing under a pop-up can be pressed.</summary>
    public static Image Cover(string name, Transform t)
    {
        // Has no sprite, just a flat colour whose strength comes from MainPanel.CoverAlpha, so
        // code that fades the cover can aim for the same value. The zero size gives way to the
        // stretch.
        var cover = UiParts.Picture(name, t, Vector2.Zero, null, UiParts.Cocoa.WithAlpha(MainPanel.CoverAlpha), raycast: true);
        cover.RectTransform.Stretch();
        return cover;
    }

    private static RectTransform Title(Transform parent, string text, Vector2 at)
    {
        var ribbon = UiParts.Picture("Title", parent, new Vector2(620, 160), "ui/ribbon", Color.FromBytes(0xe8, 0x48, 0x3f), Centre, at);
        UiParts.OutlinedLabel("Text", ribbon.Transform, new Vector2(560, 100), 60, Centre, new Vector2(0, 10)).Value = text;
        return ribbon.RectTransform;
    }

    private static Button GreenButton(string name, Transform parent, string text, Vector2 at)
    {
        var button = UiParts.Button(name, parent, new Vector2(380, 140), "ui/button_green", Color.FromBytes(0x5c, 0xb8, 0x5c), Centre, at);
        UiParts.OutlinedLabel("Text", button.Transform, new Vector2(340, 100), 58).Value = text;
        return button;
    }

    private static void BuildGoldenReward(MainPanel panel, Transform t)
    {
        // Everything in the pop-up hangs beneath its cover, so showing or hiding the cover does
        // the same to the rest. It isn't hidden here.
        var group = Cover("GoldenRewardNode", t);
        panel.GoldenRewardNode = group;
        var c = group.Transform;
        panel.FlyGoldenRewardLight2 = UiParts.Picture("FlyGoldenRewardLight2", c, new Vector2(700, 700), "fx/glow", Yellow.WithAlpha(0.4f)).GameObject;
        panel.FlyGoldenRewardLight = UiParts.Picture("FlyGoldenRewardLight", c, new Vector2(900, 900), "fx/rays", Yellow.WithAlpha(0.4f)).GameObject;
        panel.FlyGoldenRewardTitle = Title(c, "Task complete!", new Vector2(0, 420));
        // Matches ImgGoldenReward in the meter in size, number box and offset, so it can take that
        // picture's place without a visible jump. Change the two together.
        panel.FlyGoldenReward = UiParts.Picture("FlyGoldenReward", c, new Vector2(110, 110), "ui/icon_coin", Gold);
        panel.FlyGoldenRewardNum = UiParts.OutlinedLabel("FlyGoldenRewardNum", panel.FlyGoldenReward.Transform, new Vector2(110, 50), 34, new Vector2(0.5f, 0), new Vector2(10, 0));
        panel.BtnClaimGoldenReward = GreenButton("BtnClaimGoldenReward", c, "Claim", new Vector2(0, -420));
    }

    private static void BuildOpenGift(MainPanel panel, Transform t)
    {
        var group = Cover("OpenGiftPanel", t);
        panel.OpenGiftPanel = group;
        var c = group.Transform;
        UiParts.Picture("Light", c, new Vector2(900, 900), "fx/rays", Yellow.WithAlpha(0.35f));
        panel.OpenGiftTitle = Title(c, "Star gift!", new Vector2(0, 420));
        panel.OpenGiftObj = UiParts.Picture("OpenGiftObj", c, new Vector2(128, 128), "ui/icon_gift", Pink).RectTransform;
        var gold = UiParts.Picture("OpenGiftGold", c, new Vector2(128, 128), "ui/icon_coin", Gold);
        // The gift's gold spins while it is shown (its frames are drawn at the coin's own 128 px).
        var spin = gold.GameObject.AddComponent<Board.Effects.RollingCoin>();
        spin.ImgCoin = gold;
        spin.coins = Enumerable.Range(0, WinPanelLayout.CoinFrames).Select(i => ScreenArt.Find($"fx/coin_spin{i}")).OfType<Sprite>().ToArray();
        panel.OpenGiftGold = gold.RectTransform;
        panel.OpenGiftGoldNum = UiParts.OutlinedLabel("OpenGiftGoldNum", gold.Transform, new Vector2(160, 60), 44, new Vector2(0.5f, 0), new Vector2(0, -30));
        panel.BtnOpenGift = GreenButton("BtnOpenGift", c, "Collect", new Vector2(0, -420));
    }

    private static void BuildCoins(MainPanel panel, Transform t)
    {
        // A node of no size at the screen's centre, so each coin's position is an offset from
        // there, and the coins start stacked on that point.
        var node = UiParts.Node("FlyCoinNode", t, Vector2.Zero, Centre);
        panel.FlyCoinNode = node;
        panel.FlyCoins = Enumerable.Range(0, Coins)
            .Select(i => UiParts.Picture($"FlyCoin{i}", node, new Vector2(72, 72), "ui/icon_coin", Gold).RectTransform)
            .ToArray();
    }
}
