/*
 * Builds the bar with the lives, gold and star plates once and keeps its parts in private fields
 * until a UIManager takes them. Build is the way in: it creates the nodes, hides the bar, then
 * adds the two sparkle bursts through Sparkles. ApplyTo then copies the references to the screen
 * manager, so both objects point at the same widgets. The fields are null before Build has run, so
 * ApplyTo belongs after it.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The shared top bar: lives with their countdown, gold and stars, each on a cream plate. It waits hidden until a panel takes it.</summary>
public sealed class TopBarLayout
{
    private static readonly Color Red = Color.FromBytes(0xe8, 0x48, 0x3f), Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Yellow = Color.FromBytes(0xff, 0xd2, 0x3f);

    private RectTransform _top = null!;
    private Text _powerNum = null!, _powerFull = null!, _powerTime = null!, _gold = null!, _star = null!;
    private Image _imgPower = null!, _imgGold = null!, _imgStar = null!;
    private ParticleEmitter _goldParticle = null!, _starParticle = null!;

    public static TopBarLayout Build(Transform canvas)
    {
        var l = new TopBarLayout();
        // Anchored to the middle of the canvas's top edge and placed 80 below it, so the bar keeps
        // its distance from the top at any screen height.
        l._top = UiParts.Node("Top", canvas, new Vector2(1080, 130), new Vector2(0.5f, 1), new Vector2(0, -80));
        var t = (Transform)l._top;
        // The three plates sit at x = -350, 0 and 350. With widths of 300, 280 and 280 that leaves
        // gaps of 60 and 70 between them.
        var lives = UiParts.Picture("Lives", t, new Vector2(300, 90), "ui/badge_cream", UiParts.Cream, new Vector2(0.5f, 0.5f), new Vector2(-350, 0));
        l._imgPower = UiParts.Picture("ImgPower", lives.Transform, new Vector2(100, 100), "ui/icon_heart", Red, new Vector2(0, 0.5f), new Vector2(20, 0));
        l._powerNum = UiParts.OutlinedLabel("TextPowerNum", l._imgPower.Transform, new Vector2(90, 60), 40);
        // The countdown and the "FULL" text below take the same rectangle, so they overlap if both
        // show; Build leaves both active.
        l._powerTime = UiParts.Label("TextPowerTime", lives.Transform, new Vector2(170, 70), 40, UiParts.Cocoa, new Vector2(0.5f, 0.5f), new Vector2(45, 0));
        l._powerFull = UiParts.Label("TextPowerFull", lives.Transform, new Vector2(170, 70), 40, UiParts.Cocoa, new Vector2(0.5f, 0.5f), new Vector2(45, 0));
        l._powerFull.Value = "FULL";

        var gold = UiParts.Picture("Gold", t, new Vector2(280, 90), "ui/badge_cream", UiParts.Cream, new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        l._imgGold = UiParts.Picture("ImgGold", gold.Transform, new Vector2(100, 100), "ui/icon_coin", Gold, new Vector2(0, 0.5f), new Vector2(20, 0));
        l._gold = UiParts.Label("TextGold", gold.Transform, new Vector2(170, 70), 44, UiParts.Cocoa, new Vector2(0.5f, 0.5f), new Vector2(35, 0));

        var star = UiParts.Picture("Star", t, new Vector2(280, 90), "ui/badge_cream", UiParts.Cream, new Vector2(0.5f, 0.5f), new Vector2(350, 0));
        l._imgStar = UiParts.Picture("ImgStar", star.Transform, new Vector2(100, 100), "ui/star", Yellow, new Vector2(0, 0.5f), new Vector2(20, 0));
        l._star = UiParts.Label("TextStar", star.Transform, new Vector2(170, 70), 44, UiParts.Cocoa, new Vector2(0.5f, 0.5f), new Vector2(35, 0));
        l._top.GameObject.SetActive(false);
        // Made on the hidden bar, so they take their random draws when the bar first shows, not while the scene is built.
        l._goldParticle = Sparkles("GoldParticle", l._imgGold.Transform, Gold);
        l._starParticle = Sparkles("StarParticle", l._imgStar.Transform, Yellow);
        return l;
    }

    /// <summary>A short burst of sparkles that waits until it is played.</summary>
    private static ParticleEmitter Sparkles(string name, Transform icon, Color color)
    {
        var burst = UiParts.Node(name, icon, new Vector2(60, 60)).GameObject.AddComponent<ParticleEmitter>();
        burst.Sprite = ScreenArt.Find("fx/sparkle");
        // Showing the bar must not set off a burst; it waits for an explicit play.
        burst.PlayOnEnable = false;
        burst.Burst = 8;
        // Room for four bursts of 8 alive at once, so quick repeats need not cut each other short.
        burst.Capacity = 32;
        burst.SpeedMin = 120;
        burst.SpeedMax = 260;
        burst.Gravity = Vector2.Zero;
        // Without gravity a sparkle travels between about 120 x 0.3 = 36 and 260 x 0.5 = 130 units
        // from its start.
        burst.LifetimeMin = 0.3f;
        burst.LifetimeMax = 0.5f;
        burst.StartSize = 36;
        burst.StartColor = color;
        return burst;
    }

    public void ApplyTo(UIManager screens)
    {
        screens.Top = _top;
        // Two slots share one text, so a write through either name changes the same label. The
        // countdown below is shared in the same way.
        screens.TextPowerNum = screens.TextPowerNum2 = _powerNum;
        screens.TextPowerFull = _powerFull;
        screens.TextPowerTime = screens.TextPowerTime2 = _powerTime;
        screens.TextGold = _gold;
        screens.TextStar = _star;
        screens.ImgPower = _imgPower;
        screens.ImgGold = _imgGold;
        screens.ImgStar = _imgStar;
        screens.GoldParticle = _goldParticle;
        screens.StarParticle = _starParticle;
    }
}
