using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

/// <summary>
/// The rectangle over the board that takes the player's pointer: a press picks the front good under it, a drag
/// carries it, a release over another shelf moves it there (the board state first, then the flight); a tap lifts a
/// good and a tap on another slot sends it there.
/// </summary>
public sealed partial class TileArea : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>A release at most this far from its press (input-area units) is a tap.</summary>
    public const float TapDistance = 5;
    public const float QuickFlight = 0.08f, SlowFlight = 0.15f;

    /// <summary>The drag layer: lifted and flying tiles are its children.</summary>
    public RectTransform MoveArea = null!;
    public readonly List<GridCell> AllCells = new();
    public Tile? ChoosenTile;
    public Vector2 pointDownPos;

    private bool _dragStarted;

    /// <summary>Binds the board's calls to this input area.</summary>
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

    public void FillCells(GridCell gridCell) => AllCells.Add(gridCell);

    public void ClearAllGrids()
    {
        ClearTips();
        _unMoveInterval = 0;
        AllCells.Clear();
        ChoosenTile = null;
    }

    /// <summary>A re-deal is about to destroy every tile: let go of the one held.</summary>
    public void DropChoosenTile() => ChoosenTile = null;

    public void SetChoosenTile(Tile? tile)
    {
        if (tile is not null && tile != ChoosenTile)
        {
            ChoosenTile?.BackToGridCell(QuickFlight);
            tile.PutOnMoveArea();
        }
        ChoosenTile = tile;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var p = ToArea(eventData.Position);
        pointDownPos = p;
        _dragStarted = false;
        var cell = HitCell(p, false);
        if (cell?.GetFirstTile() is { } tile && tile.GetTileStatus() == TileStatus.Placed) SetChoosenTile(tile);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (ChoosenTile is not { } tile || tile.IsDestroyed) return;
        var p = ToArea(eventData.Position);
        tile.Transform.LocalPosition = new Vector3(p, 0);
        if (_dragStarted) return;
        _dragStarted = true;
        tile.SetTileStatus(TileStatus.Moving);
        tile.PickUp(false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var p = ToArea(eventData.Position);
        var dragged = Vector2.Distance(pointDownPos, p) > TapDistance;
        var drop = HitCell(p, dragged);
        if (ChoosenTile is not { } tile || tile.IsDestroyed)
        {
            ChoosenTile = null;
            return;
        }
        var own = tile.GetGridCell();
        if (drop is null)
        {
            tile.BackToGridCell(SlowFlight);
            return;
        }
        if (drop == own)
        {
            switch (tile.GetTileStatus())
            {
                case TileStatus.Placed:
                    tile.SetTileStatus(TileStatus.Picked);
                    tile.PickUp(true, new Vector3(drop.TileNode.TransformPoint(new Vector2(0, -9)), tile.Transform.Position.Z));
                    break;
                case TileStatus.Picked:
                case TileStatus.Moving:
                    tile.BackToGridCell(QuickFlight);
                    ChoosenTile = null;
                    break;
            }
            return;
        }
        var target = drop.GetGridType() == GridType.Special ? null : drop.GetEmptyCell();
        if (target is null || tile.GetData() is not { } good || own is null)
        {
            tile.BackToGridCell(SlowFlight);
            return;
        }
        var flight = tile.GetTileStatus() == TileStatus.Picked ? SlowFlight : QuickFlight;
        GameData.Current.MoveGoodToShelf(good, target.ShelfIndex, target.ShelfPos, 0);
        var source = own;
        target.PlaceChoosenTile(tile, flight, () => CheckClearTiles(tile, source));
        ChoosenTile = null;
    }

    /// <summary>After the put-down: the target shelf clears what it can, the source shelf too and then tests for no space; then the win test.</summary>
    public void CheckClearTiles(Tile tile, GridCell lastCell)
    {
        tile.GetGridCell()?.GetGrid()?.EliminateTiles(false, 0);
        lastCell.GetGrid()?.EliminateTiles(true, 0);
        GameManager.Instance?.CheckWin();
    }

    /// <summary>The first registered slot whose band holds <paramref name="p"/>.</summary>
    public GridCell? HitCell(Vector2 p, bool bOffset)
    {
        foreach (var cell in AllCells)
            if (cell.IsPointArea(p, bOffset)) return cell;
        return null;
    }

    private Vector2 ToArea(Vector2 screen) =>
        GameManager.Instance is { TileAreaRect: not null } manager ? manager.GetPointPosition(screen) : screen;
}
