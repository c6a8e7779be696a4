using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

/// <summary>
/// The rectangle over the board that takes the player's pointer. A press picks the front good under it; the good
/// follows a drag, or a tap lifts it and a second tap sends it. On release over another shelf the board state moves
/// the good at once and the tile flies to its slot; when it lands both shelves clear what they can. Everything else
/// sends the tile back to its own slot and leaves the board state alone.
/// </summary>
public sealed partial class TileArea : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>A release at most this far from its press (input-area units) is a tap.</summary>
    public const float TapDistance = 5;
    public const float QuickFlight = 0.08f, SlowFlight = 0.15f;
    /// <summary>Where a tapped good is lifted to, in its slot's tile holder.</summary>
    private static readonly Vector2 PickPosition = new(0, -9);

    /// <summary>The drag layer over the shelves, in the same units: lifted and flying tiles are its children.</summary>
    public RectTransform MoveArea = null!;
    /// <summary>Every slot of the level in registration order; hit tests take the first slot that holds the point.</summary>
    public readonly List<GridCell> AllCells = new();
    public Tile? ChoosenTile;
    /// <summary>Where the last press happened, in input-area units.</summary>
    public Vector2 pointDownPos;
    /// <summary>The same press on the screen: a tap is told from a drag there, since a clear's shake moves the input area under a still finger.</summary>
    private Vector2 _pointDownScreen;

    /// <summary>The held tile has been lifted by a drag since the press.</summary>
    private bool _dragLifted;

    /// <summary>Takes the board's calls into the input area: slot registration, board clear, a tile flying home, the drag layer.</summary>
    public void Bind()
    {
        BoardCallbacks.FillCells = FillCells;
        BoardCallbacks.ClearAllGrids = ClearAllGrids;
        BoardCallbacks.ForgetChoosenTile = tile =>
        {
            if (ChoosenTile == tile) ChoosenTile = null;
        };
        BoardCallbacks.GetMoveArea = () => MoveArea;
    }

    public void FillCells(GridCell gridCell)
    {
        if (AllCells.Count == 0) _tipsOn = DataManager.Instance is not null && DataManager.Level <= TipLastLevel;
        AllCells.Add(gridCell);
    }

    /// <summary>Board clear: the tip goods stop, the idle timer restarts, the slots and the held tile are forgotten.</summary>
    public void ClearAllGrids()
    {
        ClearTips();
        _unMoveInterval = 0;
        AllCells.Clear();
        ChoosenTile = null;
    }

    /// <summary>A re-deal is about to destroy every tile: let go of the one held without flying it.</summary>
    public void DropChoosenTile() => ChoosenTile = null;

    /// <summary>Holds <paramref name="tile"/> on the drag layer; one held before flies back first.</summary>
    public void SetChoosenTile(Tile? tile)
    {
        if (tile is not null && tile != ChoosenTile)
        {
            if (IsHoldable(ChoosenTile)) ChoosenTile!.BackToGridCell(QuickFlight);
            // Above every shelf's slots, single shelves' masks included.
            MoveArea.SetAsLastSibling();
            tile.PutOnMoveArea();
        }
        ChoosenTile = tile;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ToArea(eventData.Position) is not { } p) return;
        SetHovered(null);
        pointDownPos = p;
        _pointDownScreen = eventData.Position;
        _dragLifted = false;
        if (HitCell(p, false)?.GetFirstTile() is { } tile && tile.GetTileStatus() == TileStatus.Placed) SetChoosenTile(tile);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsHoldable(ChoosenTile) || ToArea(eventData.Position) is not { } p) return;
        var tile = ChoosenTile!;
        tile.Transform.LocalPosition = new Vector3(p, 0);
        if (_dragLifted) return;
        _dragLifted = true;
        tile.SetTileStatus(TileStatus.Moving);
        tile.PickUp(false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (ToArea(eventData.Position) is not { } p) return;
        if (ChoosenTile is not { } tile) return;
        if (!IsHoldable(tile) || tile.GetGridCell() is not { } own)
        {
            // Cleared or taken by the hint while held: it is no longer the player's to move.
            ChoosenTile = null;
            return;
        }
        var drop = HitCell(p, ScreenDistance(_pointDownScreen, eventData.Position) > TapDistance);
        if (drop is null)
        {
            tile.BackToGridCell(SlowFlight);
            return;
        }
        if (drop.GetGrid() == own.GetGrid())
        {
            ReleaseOnOwnShelf(tile, drop);
            return;
        }
        var target = drop.GetGridType() == GridType.Special ? null : drop.GetEmptyCell();
        if (target is null || !MoveOnBoard(tile, target))
        {
            tile.BackToGridCell(SlowFlight);
            tile.ShakeRefused();
            return;
        }
        var flight = tile.GetTileStatus() == TileStatus.Picked ? SlowFlight : QuickFlight;
        ChoosenTile = null;
        target.PlaceChoosenTile(tile, flight, () => CheckClearTiles(tile, own));
    }

    /// <summary>
    /// A release over the tile's own shelf moves nothing: a tap on a resting good lifts it, a tap on a lifted one or a
    /// drag ending there sends it home.
    /// </summary>
    private void ReleaseOnOwnShelf(Tile tile, GridCell drop)
    {
        switch (tile.GetTileStatus())
        {
            case TileStatus.Placed when drop == tile.GetGridCell():
                tile.SetTileStatus(TileStatus.Picked);
                var to = drop.TileNode.TransformPoint(PickPosition);
                tile.PickUp(true, new Vector3(to, tile.Transform.Position.Z));
                break;
            case TileStatus.Placed:
            case TileStatus.Picked:
            case TileStatus.Moving:
                tile.BackToGridCell(QuickFlight);
                break;
        }
    }

    /// <summary>The board state takes the move; false when it refused it (the good is no longer where the tile thinks).</summary>
    private static bool MoveOnBoard(Tile tile, GridCell target)
    {
        if (tile.GetData() is not { ShelfLine: 0 } good) return false;
        GameData.Current.MoveGoodToShelf(good, target.ShelfIndex, target.ShelfPos, 0);
        return good.ShelfIndex == target.ShelfIndex && good.ShelfPos == target.ShelfPos;
    }

    /// <summary>After the put-down: the target shelf clears what it can, then the source shelf, which also tests for no space; then the win test.</summary>
    public void CheckClearTiles(Tile tile, GridCell lastCell)
    {
        tile.GetGridCell()?.GetGrid()?.EliminateTiles(false, 0);
        lastCell.GetGrid()?.EliminateTiles(true, 0);
        BoardCallbacks.CheckWin?.Invoke();
    }

    /// <summary>The first registered slot whose band holds <paramref name="p"/>; a drag's release tests the lowered bands.</summary>
    public GridCell? HitCell(Vector2 p, bool bOffset)
    {
        foreach (var cell in AllCells)
            if (cell.IsPointArea(p, bOffset)) return cell;
        return null;
    }

    /// <summary>A tile the player may still carry: alive and not being cleared.</summary>
    private static bool IsHoldable(Tile? tile) =>
        tile is { IsDestroyed: false, bEliminatting: false } && tile.GetTileStatus() != TileStatus.Eliminatting;

    /// <summary>A distance on the screen in input-area units.</summary>
    private float ScreenDistance(Vector2 a, Vector2 b) =>
        Vector2.Distance(a, b) / (Engine.Widgets.Canvas.Of(Transform)?.ScaleFactor ?? 1f);

    private static Vector2? ToArea(Vector2 screen) =>
        GameManager.Instance is { TileAreaRect: not null } manager ? manager.GetPointPosition(screen) : null;
}
