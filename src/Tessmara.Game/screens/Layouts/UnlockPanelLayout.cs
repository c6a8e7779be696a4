/*
 * Builds the goods unlock screen in code and returns its UnlockPanel with the widget references
 * filled in. Build creates the hidden root, then the dim cover, the frame with its title, pictures
 * and tip, and last the continue button. It also registers a showcase entry, which runs later and
 * opens the screen with the entry SampleEntry picks.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The goods unlock screen: a ribbon title over a panel with a row of up to three goods, a tip and the continue button.</summary>
public static class UnlockPanelLayout
{
    /// <summary>
    /// Build places the pictures with (i - 1), which centres a row of exactly three; another count
    /// needs a new offset there.
    /// </summary>
    public const int Pictures = 3;
    public const float PictureSpacing = 300;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Red = Color.FromBytes(0xe8, 0x48, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c),
        Dim = Color.FromBytes(0x1c, 0x10, 0x0a).WithAlpha(0.78f);

    public static UnlockPanel Build(Transform canvas)
    {
        var root = GameObject.CreateRect("UnlockPanel", canvas);
        // Switched off before the components are added, so the panel does not show while it is
        // half built.
        root.SetActive(false);
        root.RectTransform.Stretch();
        var panel = root.AddComponent<UnlockPanel>();
        panel.PanelCanvasGroup = root.AddComponent<CanvasGroup>();
        var t = root.Transform;
        // Takes the pointer, so presses beside the panel do not reach what lies under it. It is
        // made first so that the later siblings draw over it.
        var dim = UiParts.Picture("Dim", t, Vector2.Zero, "ui/overlay", Dim, raycast: true);
        dim.RectTransform.Stretch();

        var frame = UiParts.Picture("Frame", t, new Vector2(960, 900), "ui/panel", UiParts.Cream, Centre, new Vector2(0, 0)).Transform;
        // The frame is 900 high and centred, so y = 450 puts the ribbon across its top edge.
        var title = UiParts.Node("TextTitle", t, new Vector2(820, 220), Centre, new Vector2(0, 450));
        UiParts.Picture("Ribbon", title, new Vector2(820, 220), "ui/ribbon", Red);
        UiParts.OutlinedLabel("Text", title, new Vector2(700, 120), 80, Centre, new Vector2(0, 20)).Value = "New goods!";
        panel.TextTitle = title;

        for (var i = 0; i < Pictures; i++)
        {
            // The offsets come out as -300, 0 and 300. With no sprite name the picture starts as a
            // plain cream square until a sprite is set.
            var good = UiParts.Picture($"Good{i}", frame, new Vector2(200, 200), null, UiParts.Cream, Centre, new Vector2((i - 1) * PictureSpacing, 90));
            good.PreserveAspect = true;
            panel.Goods.Add(good);
        }

        var tips = UiParts.Label("TextTips", frame, new Vector2(820, 150), 48, UiParts.Cocoa, Centre, new Vector2(0, -160));
        tips.WordWrap = true;
        tips.Value = "From now on they can turn up on the shelves.";
        panel.TextTips = tips.Transform;

        // Its top edge lies at -560 + 90 = -470, 20 below the frame's bottom edge at -450.
        panel.BtnContinue = UiParts.Button("BtnContinue", t, new Vector2(520, 180), "ui/play_green", Green, Centre, new Vector2(0, -560));
        panel.TextContinue = UiParts.OutlinedLabel("TextContinue", panel.BtnContinue.Transform, new Vector2(460, 120), 66);
        panel.TextContinue.Value = "Continue";

        PanelShowcase.Add("Unlock", s =>
        {
            // The board, HUD and home go away first, so the screen is seen as it would be after a
            // win.
            WinPanelLayout.LeaveLevel(s);
            s.ShowUnlock(SampleEntry(UnlockType.Goods));
        });
        return panel;
    }

    /// <summary>The first schedule entry of <paramref name="type"/>, for designers looking at the screens.</summary>
    public static UnlockInfo SampleEntry(UnlockType type) =>
        DataManager.Instance?.UnlockInfo_So.UnlockInfoList.FirstOrDefault(u => u.UnlockType == (int)type) ?? new UnlockInfo { UnlockType = (int)type };
}
