using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>
/// The level-complete screen on the 1080 x 1920 design: the top bar, the title ribbon, the big star in its rays, the
/// rewards row, the bar towards the next unlock and, at the bottom, the home and next-level buttons.
/// </summary>
public static class WinPanelLayout
{
    public const int StarTokens = 5, CoinTokens = 6, CoinFrames = 6;
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopEdge = new(0.5f, 1);
    private static readonly Color Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Yellow = Color.FromBytes(0xff, 0xd2, 0x3f),
        Red = Color.FromBytes(0xe8, 0x48, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c), Blue = Color.FromBytes(0x3d, 0x8d, 0xe0),
        Dim = Color.FromBytes(0x1c, 0x10, 0x0a).WithAlpha(0.78f);

    public static WinPanel Build(Transform canvas)
    {
        var root = GameObject.CreateRect("WinPanel", canvas);
        root.SetActive(false);
        root.RectTransform.Stretch();
        var panel = root.AddComponent<WinPanel>();
        panel.PanelCanvasGroup = root.AddComponent<CanvasGroup>();
        var t = root.Transform;

        var dim = UiParts.Picture("Dim", t, Vector2.Zero, "ui/overlay", Dim, raycast: true);
        dim.RectTransform.Stretch();

        var top = UiParts.Point("TopCanvasGroup", t, TopEdge, new Vector2(0, -80));
        panel.TopCanvasGroup = top.GameObject.AddComponent<CanvasGroup>();
        panel.TopNode = top;

        BuildStar(panel, t);
        BuildTitle(panel, t);
        BuildRewards(panel, t);
        BuildTokens(panel, t);
        WinProgressLayout.Build(panel, t);
        BuildButtons(panel, t);

        PanelShowcase.Add("Win", s =>
        {
            s.GameEnd();
            LeaveLevel(s);
            s.SetFallParticleStatus(true);
            s.ShowWin();
        });
        return panel;
    }

    /// <summary>For a look at the screens after a win: the level's board and HUD go away first, as after a real win.</summary>
    /// <summary>Clears the screen for a showcase of the screens after a win: no board, no HUD, no home (a later level starts on home).</summary>
    internal static void LeaveLevel(UIManager screens)
    {
        screens.HideMain();
        GameManager.Instance?.LeaveLevel();
        screens.GamePanel?.GameObject.SetActive(false);
    }

    private static void BuildStar(WinPanel panel, Transform t)
    {
        var rays = UiParts.Picture("StarLight", t, new Vector2(760, 760), "fx/rays", Yellow.WithAlpha(0.4f), Centre, new Vector2(0, 330));
        panel.StarLight = rays.GameObject;

        var ring = UiParts.Node("ParticleRing", t, new Vector2(360, 360), Centre, new Vector2(0, 330)).GameObject.AddComponent<ParticleEmitter>();
        ring.Sprite = ScreenArt.Find("fx/sparkle");
        ring.Loop = true;
        ring.Burst = 0;
        ring.Rate = 14;
        ring.EmitFromRect = true;
        ring.Gravity = Vector2.Zero;
        ring.SpeedMin = 10;
        ring.SpeedMax = 60;
        ring.StartSize = 34;
        ring.EndSize = 0;
        ring.StartColor = Yellow;
        panel.ParticleRing = ring;

        panel.BigStar = UiParts.Picture("BigStar", t, new Vector2(360, 360), "ui/big_star", Yellow, Centre, new Vector2(0, 330)).Transform;
    }

    private static void BuildTitle(WinPanel panel, Transform t)
    {
        var ribbon = UiParts.Picture("ImgTitle", t, new Vector2(820, 220), "ui/ribbon", Red, Centre, new Vector2(0, 620));
        panel.ImgTitle = ribbon.Transform;
        var title = UiParts.OutlinedLabel("TextTitle", t, new Vector2(700, 120), 84, Centre, new Vector2(0, 640));
        title.Value = "Well done!";
        panel.TextTitle = title;
    }

    /// <summary>The stars stand on the big star, the part the time left gave below it; the gold shows briefly before its coins fly.</summary>
    private static void BuildRewards(WinPanel panel, Transform t)
    {
        panel.TextStar = UiParts.OutlinedLabel("TextStar", panel.BigStar, new Vector2(240, 110), 84, Centre, new Vector2(0, -10));
        panel.TextTimeStar = UiParts.OutlinedLabel("TextTimeStar", t, new Vector2(800, 60), 44, Centre, new Vector2(0, 120));

        var row = UiParts.Picture("Gold", t, new Vector2(320, 120), "ui/badge_cream", UiParts.Cream, Centre, new Vector2(0, 20));
        var r = row.Transform;
        UiParts.Picture("CoinIcon", r, new Vector2(110, 110), "ui/icon_coin", Gold, new Vector2(0, 0.5f), new Vector2(70, 0));
        panel.TextGold = UiParts.Label("TextGold", r, new Vector2(180, 90), 64, UiParts.Cocoa, new Vector2(0, 0.5f), new Vector2(215, 0), TextAnchor.MiddleLeft);
        panel.Gold = r;
    }

    /// <summary>The decorative tokens: stars start at the big star and coins at the rewards row, and fly to the top bar.</summary>
    private static void BuildTokens(WinPanel panel, Transform t)
    {
        var stars = UiParts.Point("StarAnimNode", t, Centre, new Vector2(0, 330));
        for (var i = 0; i < StarTokens; i++)
        {
            var star = UiParts.Picture($"Star{i}", stars, new Vector2(96, 96), "fx/fly_star", Yellow, Centre, new Vector2((i - 2) * 70, 0));
            panel.Stars.Add(star.Transform);
        }
        panel.StarAnimNode = stars.GameObject;

        var coins = UiParts.Point("CoinAnimNode", t, Centre, new Vector2(0, 20));
        for (var i = 0; i < CoinFrames; i++) panel.Frames.Add(ScreenArt.Find($"fx/coin_spin{i}"));
        for (var i = 0; i < CoinTokens; i++)
        {
            var coin = UiParts.Picture($"Coin{i}", coins, new Vector2(96, 96), "fx/coin_spin0", Gold, Centre, new Vector2((i - 2.5f) * 60, 0));
            panel.Coins.Add(coin);
        }
        panel.CoinAnimNode = coins.GameObject;
    }

    private static void BuildButtons(WinPanel panel, Transform t)
    {
        var group = UiParts.Node("PlayCanvasGroup", t, new Vector2(1080, 260), new Vector2(0.5f, 0), new Vector2(0, 300));
        panel.PlayCanvasGroup = group.GameObject.AddComponent<CanvasGroup>();
        var g = (Transform)group;

        panel.BtnHome = UiParts.Button("BtnHome", g, new Vector2(190, 170), "ui/button_blue", Blue, Centre, new Vector2(-370, 0));
        UiParts.Picture("Icon", panel.BtnHome.Transform, new Vector2(110, 110), "ui/icon_home", UiParts.Cream);

        panel.BtnPlay = UiParts.Button("BtnPlay", g, new Vector2(520, 180), "ui/play_green", Green, Centre, new Vector2(90, 0));
        var text = UiParts.OutlinedLabel("TextPlay", panel.BtnPlay.Transform, new Vector2(460, 120), 66);
        text.Value = "Next level";
    }
}
