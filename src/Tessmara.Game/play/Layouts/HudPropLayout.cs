using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;
using static Tessmara.Game.Play.Layouts.HudWidgets;

namespace Tessmara.Game.Play.Layouts;

/// <summary>A prop button of the tool bar: its slot and icon, the count badge, the plus badge, the lock cover and the purchase flight.</summary>
internal static class HudPropLayout
{
    public static readonly Vector2 Size = new(160, 164);
    private static readonly Vector2 IconSize = new(110, 110), BadgeSize = new(64, 64), BadgeAt = new(56, 58);

    public static string IconOf(PropType type) => type switch
    {
        PropType.Hint => "ui/icon_hint",
        PropType.Refresh => "ui/icon_refresh",
        _ => "ui/icon_freeze",
    };

    public static Prop Build(string name, Transform parent, PropType type, Vector2 at)
    {
        var root = Node(name, parent, Size);
        root.LocalPosition = new Vector3(at, 0);
        var prop = root.GameObject.AddComponent<Prop>();
        prop.m_type = type;
        Picture("Slot", root, Size, "ui/prop_slot", Cream);
        Picture("Icon", root, IconSize, IconOf(type), Blue);

        prop.BtnUseNumber = Button("BtnUseNumber", root, Size, null, Color.Clear);
        var count = Picture("Badge", prop.BtnUseNumber.Transform, BadgeSize, "ui/badge", Red);
        count.Place(BadgeAt.X, BadgeAt.Y);
        prop.TextNumber = Label("TextNumber", count.Transform, BadgeSize, 34, Cream);

        prop.BtnAddNumber = Button("BtnAddNumber", root, Size, null, Color.Clear);
        Picture("Plus", prop.BtnAddNumber.Transform, BadgeSize, "ui/icon_plus", Green).Place(BadgeAt.X, BadgeAt.Y);

        var cover = Picture("LockObj", root, Size, "ui/prop_slot", Cocoa.WithAlpha(0.6f));
        cover.Color = Cocoa.WithAlpha(0.6f);
        cover.RaycastTarget = true;
        prop.LockObj = cover.GameObject;
        Picture("Lock", cover.Transform, new Vector2(80, 80), "ui/icon_lock", Wood).Place(0, 12);
        prop.TextUnlockLevel = Label("TextUnlockLevel", cover.Transform, new Vector2(150, 40), 30, Cream);
        prop.TextUnlockLevel.Place(0, -52);

        prop.CollectProp = Picture("CollectProp", root, IconSize, IconOf(type), Blue);
        prop.CollectProp.GameObject.SetActive(false);

        var barNode = Node("CollectBarNode", root, new Vector2(140, 50));
        barNode.LocalPosition = new Vector3(0, Size.Y / 2, 0);
        prop.CollectBarNode = barNode.GameObject;
        var bar = Node("CollectBar", barNode, new Vector2(140, 50));
        prop.CollectBar = bar;
        Picture("Tag", bar, new Vector2(140, 50), "ui/tag", Yellow, sliced: true);
        prop.TextCollectNum = Label("TextCollectNum", bar, new Vector2(130, 44), 32, Cream);
        barNode.GameObject.SetActive(false);
        return prop;
    }
}
