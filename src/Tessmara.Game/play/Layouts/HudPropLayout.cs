/*
 * Builds one prop button under a given parent and returns its Prop component with the references
 * filled in. The parts are stacked in drawing order: the slot, the two buttons, the lock cover,
 * then the icon and tag of the collect animation. Prop.UpdateProp later picks which of the buttons
 * or the cover shows, so it has to run before the button makes sense to a player.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Play;

/// <summary>One prop button: its slot with the icon, the use button with the owned count, the plus button, the lock cover and the collect tag.</summary>
public static class HudPropLayout
{
    private static readonly Vector2 Size = new(190, 196);
    private static readonly Color Slot = Color.FromBytes(0xff, 0xf4, 0xdc), Green = Color.FromBytes(0x5c, 0xb8, 0x5c),
        Red = Color.FromBytes(0xe8, 0x48, 0x3f), Shade = new(0.23f, 0.14f, 0.09f, 0.6f);

    public static Prop Build(Transform parent, PropType type, string icon, Vector2 at, GamePanel panel)
    {
        var rect = UiParts.Node($"Prop{type}", parent, Size, new Vector2(0.5f, 0), at);
        // Prop.Awake reads the two button fields, so it must not run before they are assigned
        // below.
        var prop = rect.GameObject.AddComponent<Prop>();
        prop.m_type = type;
        prop.Panel = panel;
        Transform t = rect;
        var slot = UiParts.Picture("Slot", t, Size, "ui/prop_slot", Slot);
        UiParts.Picture("Icon", slot.Transform, new Vector2(128, 128), icon, Green);

        // A clear image as large as the slot makes the whole slot pressable, not just the badge.
        // The count is a child, so it disappears with the button.
        prop.BtnUseNumber = UiParts.Button("BtnUseNumber", t, Size, null, Color.Clear);
        var badge = UiParts.Picture("Badge", prop.BtnUseNumber.Transform, new Vector2(70, 70), "ui/badge", Red, new Vector2(1, 1), new Vector2(-18, -18));
        prop.TextNumber = UiParts.OutlinedLabel("TextNumber", badge.Transform, new Vector2(70, 70), 40);

        // Covers the same area as the use button; UpdateProp keeps at most one of the two active.
        prop.BtnAddNumber = UiParts.Button("BtnAddNumber", t, Size, null, Color.Clear);
        UiParts.Picture("Plus", prop.BtnAddNumber.Transform, new Vector2(72, 72), "ui/icon_plus", Green, new Vector2(1, 1), new Vector2(-18, -18));

        // Takes the pointer, so a locked slot cannot be pressed through its cover.
        var lockCover = UiParts.Picture("LockObj", t, Size, "ui/prop_slot", Shade, raycast: true);
        // Sets the shade whatever colour Picture left on the image; its 0.6 alpha lets the icon
        // show through.
        lockCover.Color = Shade;
        prop.LockObj = lockCover.GameObject;
        UiParts.Picture("Lock", lockCover.Transform, new Vector2(90, 90), "ui/icon_lock", Slot, new Vector2(0.5f, 0.5f), new Vector2(0, 18));
        prop.TextUnlockLevel = UiParts.OutlinedLabel("TextUnlockLevel", lockCover.Transform, new Vector2(180, 50), 36, new Vector2(0.5f, 0), new Vector2(0, 34));

        // Rests at the button's centre, local zero, which is where the flight in ShowCollectProp
        // ends.
        prop.CollectProp = UiParts.Picture("CollectProp", t, new Vector2(160, 160), icon, Green);
        prop.CollectProp.GameObject.SetActive(false);
        var tag = UiParts.Node("CollectBarNode", t, new Vector2(120, 60), new Vector2(0.5f, 1), new Vector2(0, 10));
        prop.CollectBarNode = tag.GameObject;
        // The bar is a child of the tag's node, so it can rise from local zero while the node
        // keeps its place.
        var bar = UiParts.Picture("CollectBar", tag, new Vector2(120, 56), "ui/tag", Slot);
        prop.CollectBar = bar.Transform;
        prop.TextCollectNum = UiParts.Label("TextCollectNum", bar.Transform, new Vector2(110, 50), 36, UiParts.Cocoa);
        prop.CollectBarNode.SetActive(false);
        return prop;
    }
}
