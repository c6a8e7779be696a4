using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board;

namespace Tessmara.Game.Play;

// What the HUD does for the board views: the goods count, the clear bursts and the shelf area the board is fitted into.
public sealed partial class GamePanel
{
    /// <summary>Markers of the shelf area's edges.</summary>
    public Transform Top = null!, Bottom = null!, Left = null!, Right = null!;
    /// <summary>Helper point that reads the markers in its parent's space: put it under the input area so the size is in its units.</summary>
    public Transform LocalPoint = null!;
    /// <summary>Cached shelf area size; zero until first measured.</summary>
    public Vector2 ShelfAreaSize;

    // The markers follow the screen's edges, so a resized window is measured again.
    private (int Width, int Height) _measuredScreen;

    /// <summary>The board's calls into the HUD; made once when the HUD first wakes.</summary>
    public void BindBoardCallbacks()
    {
        BoardCallbacks.SetLevelRemoveGoods = SetLevelRemoveGoods;
        BoardCallbacks.SetLevelRemoveGolden = SetLevelRemoveGolden;
        BoardCallbacks.CheckGoldenTileBomb = CheckGoldenTileBomb;
        BoardCallbacks.ShowEliminate = ShowEliminate;
        BoardCallbacks.ShowCombo = ShowCombo;
        BoardCallbacks.ShowTileStar = ShowTileStar;
        BoardCallbacks.ShowCollectGoldenBear = ShowCollectGoldenBear;
        BoardCallbacks.GetShelfAreaSize = GetShelfAreaSize;
        BoardCallbacks.GetStar = () => StarObj;
        BoardCallbacks.AddStarCount = AddStarCount;
        BoardCallbacks.PlayStarLightParticle = PlayStarLightParticle;
        BoardCallbacks.GetGoldenBearPosition = GetGoldenBearPosition;
        BoardCallbacks.AddGoldenBearCount = AddGoldenBearCount;
    }

    /// <summary>A good of a cleared triple shrinks away: counted, and a burst where it stood.</summary>
    public void ShowEliminate(Tile tile)
    {
        nCount += 1;
        TextCount.Value = nCount + "/" + nAll;
        if (PrefabPool.Instance is not { } pool) return;
        var effect = pool.GetEliminateEffect();
        PlaceEffect(effect.Transform, tile.Transform.Position);
        effect.Show();
    }

    /// <summary>Width and height between the markers, in the units of <see cref="LocalPoint"/>'s parent.</summary>
    public Vector2 GetShelfAreaSize()
    {
        var screen = (World.ScreenWidth, World.ScreenHeight);
        if (ShelfAreaSize.LengthSquared() >= 1e-10f && screen == _measuredScreen) return ShelfAreaSize;
        _measuredScreen = screen;
        ShelfAreaSize = new Vector2(MarkerLocal(Right).X - MarkerLocal(Left).X, MarkerLocal(Top).Y - MarkerLocal(Bottom).Y);
        return ShelfAreaSize;
    }

    /// <summary>The shelf area's centre, in the units of <see cref="LocalPoint"/>'s parent.</summary>
    public Vector2 GetShelfAreaCenter() =>
        new((MarkerLocal(Right).X + MarkerLocal(Left).X) / 2, (MarkerLocal(Top).Y + MarkerLocal(Bottom).Y) / 2);

    private Vector2 MarkerLocal(Transform marker)
    {
        LocalPoint.Position = marker.Position;
        var local = LocalPoint.LocalPosition;
        return new Vector2(local.X, local.Y);
    }
}
