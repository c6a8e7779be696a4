using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The start-up screen: the shop's background and logo, the progress bar, and the terms and privacy links at the foot.</summary>
public static class LoadingSceneLayout
{
    /// <summary>Every picture the screen shows: they are made before its first frame, apart from the rest of the art.</summary>
    public static readonly IReadOnlySet<string> Pictures = new HashSet<string>(StringComparer.Ordinal)
    {
        "backgrounds/home", "ui/logo", "ui/bar_track", "ui/bar_fill", "ui/overlay", "ui/panel", "ui/play_green",
    };

    private static readonly Color Plate = Color.FromBytes(0x8a, 0x5a, 0x35), Orange = Color.FromBytes(0xf3, 0x9a, 0x2b),
        Red = Color.FromBytes(0xe8, 0x48, 0x3f);

    /// <param name="game">The scene it loads and hands over to.</param>
    /// <param name="minimumSeconds">The least time the screen stays up.</param>
    /// <param name="profileCopy">Where a saved game that could not be read was kept; the screen tells the player once.</param>
    public static LoadingScene Build(SceneDefinition game, float minimumSeconds, string? profileCopy = null)
    {
        var canvas = Canvas.Create("LoadingScene", sortingOrder: 10);
        var root = canvas.GameObject;
        // Wired while inactive: the start-up wakes with every reference set.
        root.SetActive(false);
        var t = root.Transform;
        var bg = UiParts.Picture("BG", t, new Vector2(1080, 1920), "backgrounds/home", UiParts.Cream);
        var fit = bg.GameObject.AddComponent<BgFit>();
        fit.Canvas = canvas.RectTransform;
        fit.BG = bg.RectTransform;
        UiParts.Picture("Logo", t, new Vector2(520, 520), "ui/logo", UiParts.Cream, at: new Vector2(0, 260));

        var bottom = new Vector2(0.5f, 0);
        UiParts.OutlinedLabel("TextLoading", t, new Vector2(700, 80), 52, bottom, new Vector2(0, 420)).Value = "Loading...";
        var track = UiParts.Picture("ProgressBg", t, new Vector2(720, 64), "ui/bar_track", Plate, bottom, new Vector2(0, 340));
        var fill = UiParts.Picture("ProgressFill", track.Transform, new Vector2(690, 42), "ui/bar_fill", Orange);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var error = UiParts.Label("TextError", t, new Vector2(900, 200), 40, Red, bottom, new Vector2(0, 220));
        error.WordWrap = true;

        var links = UiParts.Node("Links", t, new Vector2(1080, 100), bottom, new Vector2(0, 90));
        var scene = root.AddComponent<LoadingScene>();
        scene.Game = game;
        scene.time = minimumSeconds;
        scene.bgFit = fit;
        scene.ProgressFill = fill;
        scene.TextError = error;
        scene.BtnTerm = SettingsParts.Link("BtnTerm", links, "Terms of Service", new Vector2(-200, 0));
        scene.BtnPrivacy = SettingsParts.Link("BtnPrivacy", links, "Privacy Policy", new Vector2(200, 0));
        if (profileCopy is not null) BuildNotice(scene, t, profileCopy);
        root.SetActive(true);
        return scene;
    }

    /// <summary>A plank over the whole screen that takes every press until its button is pressed.</summary>
    private static void BuildNotice(LoadingScene scene, Transform parent, string profileCopy)
    {
        var shade = UiParts.Picture("ProfileNotice", parent, Vector2.Zero, "ui/overlay", new Color(0.11f, 0.07f, 0.04f, 0.72f), raycast: true);
        shade.RectTransform.Stretch();
        var board = UiParts.Picture("NoticeBoard", shade.Transform, new Vector2(940, 900), "ui/panel", UiParts.Cream);
        UiParts.Label("TextNoticeTitle", board.Transform, new Vector2(860, 100), 58, UiParts.Cocoa, at: new Vector2(0, 330)).Value =
            "A New Game";
        var text = UiParts.Label("TextNotice", board.Transform, new Vector2(840, 480), 38, UiParts.Cocoa, at: new Vector2(0, 40));
        text.WordWrap = true;
        text.Value = LoadingScene.ProfileNoticeText(profileCopy);
        var ok = UiParts.Button("BtnNoticeOk", board.Transform, new Vector2(360, 140), "ui/play_green", Color.FromBytes(0x5c, 0xb8, 0x5c),
            at: new Vector2(0, -320));
        UiParts.OutlinedLabel("Text", ok.Transform, new Vector2(340, 120), 56).Value = "OK";
        scene.ProfileNotice = shade.GameObject;
        scene.TextNotice = text;
        scene.BtnNoticeOk = ok;
    }
}
