using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Effects;

namespace Tessmara.Game.Board.Layouts;

/// <summary>
/// A goods tile: the lift outline beneath, the picture with its drop shadow, the golden overlay inside its crack mask
/// with the break line along its edge, the secret cover on top, the golden good's crown, twinkle and crack burst. Pictures are drawn at <see cref="Size"/> units for their 256 pixels.
/// </summary>
public static class TileLayout
{
    public const float Size = 120;
    /// <summary>Tile units per picture pixel.</summary>
    public const float PixelScale = Size / 256f;
    private const float SparkleSize = 34;
    /// <summary>The crown badge of a golden good, in tile units, and where it sits: the tile's upper left.</summary>
    public const float BadgeSize = 44;
    private static readonly Vector2 BadgeAt = new(-34, 30);
    /// <summary>Height of the break line drawn along the edge of the gold, in tile units.</summary>
    public const float CrackBand = 6;
    private static readonly Color CrackColor = Color.FromBytes(0x3a, 0x24, 0x18);
    private static readonly Color Goods = Color.FromBytes(0x3d, 0x8d, 0xe0), Glow = new(1f, 0.93f, 0.55f, 1f), Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Cover = Color.FromBytes(0xa8, 0x68, 0x3a);

    public static Template Template { get; } = new("Tile", Build);

    private static void Build(GameObject root)
    {
        var tile = root.AddComponent<Tile>();
        var t = root.Transform;
        var size = new Vector2(Size, Size);
        root.RectTransform.SizeDelta = size;
        tile.ImgOutline = Widgets.Picture("ImgOutline", t, size * 1.12f, null, Glow);
        // The plain picture over the outline's glow, so a lifted tile keeps a solid face whatever its golden crack shows.
        tile.ImgTile2 = Widgets.Picture("ImgTile2", tile.ImgOutline.Transform, size, null, Goods);
        tile.ImgTile = Widgets.Picture("ImgTile", t, size, null, Goods);
        tile.Shadow = tile.ImgTile.GameObject.AddComponent<DropShadow>();
        tile.Shadow.EffectColor = new Color(0.23f, 0.14f, 0.09f, 0.35f);
        tile.ImgTile.GameObject.AddComponent<MaskOptOut>().Enabled = false;
        tile.ImgMask = Widgets.Picture("ImgMask", t, size, null, Color.Clear);
        tile.ImgMask.GameObject.AddComponent<Mask>();
        tile.ImgGolden = Widgets.Picture("ImgGolden", tile.ImgMask.Transform, size, null, Gold);
        // The gold's top edge after a crack: a band of the good's own picture in dark cocoa, so the break follows the
        // good's outline and shows on a yellow good as well as on any other.
        var crack = Widgets.Node("CrackLine", tile.ImgMask.Transform, new Vector2(Size, CrackBand));
        crack.LocalPosition = new Vector3(0, (Size - CrackBand) / 2, 0);
        crack.GameObject.AddComponent<Mask>();
        tile.ImgCrack = Widgets.Picture("ImgCrack", crack, size, null, CrackColor);
        crack.GameObject.SetActive(false);
        tile.ImgSecret = Widgets.Picture("ImgSecret", t, size, null, Cover);
        tile.GoldenStarParticle = Burst("GoldenStarParticle", t, new Vector2(SparkleSize, SparkleSize), "fx/sparkle", Gold);
        tile.GoldenStarParticle.Transform.LocalPosition = new Vector3(Size * 0.3f, Size * 0.3f, 0);
        tile.ImgBadge = Widgets.Picture("ImgBadge", t, new Vector2(BadgeSize, BadgeSize), "ui/golden_badge", Gold);
        tile.ImgBadge.Transform.LocalPosition = new Vector3(BadgeAt, 0);
        tile.ImgBadge.GameObject.SetActive(false);
        tile.GoldenBombParticle = Burst("GoldenBombParticle", t, size * 1.6f, "fx/golden_burst", Gold);
        tile.GoldenBombParticle.Picture.GameObject.SetActive(false);
    }

    private static BurstParticle Burst(string name, Transform parent, Vector2 size, string? sprite, Color fallback)
    {
        var holder = Widgets.Node(name, parent, size);
        var burst = holder.GameObject.AddComponent<BurstParticle>();
        burst.Picture = Widgets.Picture("Picture", holder, size, sprite, fallback);
        return burst;
    }
}
