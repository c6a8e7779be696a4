using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

/// <summary>
/// One slot position of one shelf: it shows the goods of that position in every line (the front good bright, the one
/// behind dark and raised) and owns the touch band in which the player picks and drops there.
/// </summary>
public sealed class GridCell : Component
{
    /// <summary>Half the input area's designed width: its sides on a 9:16 screen.</summary>
    private const float DesignedEdge = 540, EdgeReach = 50;

    public RectTransform rectTransform = null!;
    public RectTransform TileNode = null!;
    public GameObject SpecialNode = null!;
    public Image[] LoadingFill = Array.Empty<Image>();
    public Text TextNum = null!;

    public readonly List<Tile> AllTiles = new();
    public Grid? m_grid;
    public Vector2 CellSize;
    public GridType m_gridType;
    public int ShelfIndex = -1, ShelfPos = -1;
    public float fTop, fBottom, fLeft, fRight;

    public int Index => ShelfIndex;
    public int Pos => ShelfPos;
    public Grid? GetGrid() => m_grid;
    public GridType GetGridType() => m_gridType;

    public void Init(Grid grid, GridType gridType, int pos)
    {
        m_grid = grid;
        m_gridType = gridType;
        ShelfIndex = grid.ShelfIndex;
        ShelfPos = pos;
        SpecialNode.SetActive(gridType == GridType.Special);
        GameObject.SetActive(true);
        var size = rectTransform.Size;
        var scale = rectTransform.LocalScale;
        CellSize = new Vector2(size.X * scale.X, size.Y * scale.Y);
        TileNode.SetParent(rectTransform, worldPositionStays: false);
        TileNode.SetAsFirstSibling();
        TileNode.LocalPosition = Vector3.Zero;
        SetTouchBand(grid);
    }

    /// <summary>The band from the shelf's edges: outer slots take the shelf's side edges, and a band at a screen edge reaches past it.</summary>
    private void SetTouchBand(Grid grid)
    {
        var maskX = grid.m_gridMask?.Transform.LocalPosition.X ?? 0;
        var x = maskX + rectTransform.LocalPosition.X;
        var w = CellSize.X;
        var left = x - w / 2;
        var right = x + w / 2;
        if (ShelfPos == 0 || m_gridType == GridType.Special) left = grid.fTouchLeft;
        if (ShelfPos == 2 || m_gridType == GridType.Special) right = grid.fTouchRight;
        // The input area spans the whole window: on a wide one its sides lie far beyond the 9:16 screen's, and a band
        // reaching past the narrow edge there would reach into the neighbouring shelf.
        var edge = GameManager.Instance?.TileAreaRect is { } area && area.Size.X > 0 ? area.Size.X / 2 : DesignedEdge;
        fLeft = ReachPastEdge(left, -1, edge);
        fRight = ReachPastEdge(right, +1, edge);
        fTop = grid.fTouchTop;
        fBottom = grid.fTouchBottom;
    }

    /// <summary>An edge within <see cref="EdgeReach"/> of the input area's side at ±<paramref name="screenEdge"/> (on side <paramref name="side"/>) moves that far past it.</summary>
    internal static float ReachPastEdge(float edge, int side, float screenEdge) =>
        side < 0 ? (edge - EdgeReach < -screenEdge ? edge - EdgeReach : edge) : (edge + EdgeReach > screenEdge ? edge + EdgeReach : edge);

    /// <summary>Whether an input-area point hits the slot; a drag's release (<paramref name="bOffset"/>) tests a band lowered by a quarter slot.</summary>
    public bool IsPointArea(Vector2 point, bool bOffset)
    {
        var o = bOffset ? -0.25f * CellSize.Y : 0;
        return point.X >= fLeft && point.X <= fRight && point.Y >= fBottom + o && point.Y <= fTop + o;
    }

    public Tile SetTile(GoodData good)
    {
        var pool = PrefabPool.Instance ?? throw new InvalidOperationException("PrefabPool is not created");
        var tile = pool.GetTile();
        tile.Transform.SetParent(TileNode, worldPositionStays: false);
        // A back good is drawn first, so behind the front good.
        tile.Transform.SetSiblingIndex(1 - good.ShelfLine);
        AllTiles.Add(tile);
        tile.InitTile(good, this);
        tile.SetShowPosition(good.ShelfLine == 0, m_gridType, false);
        tile.SetTileDark(good.ShelfLine != 0, m_gridType);
        SetLoading();
        return tile;
    }

    /// <summary>After a layer advance: the new front good comes forward and the new back good gets its tile. Answers the front tile, if it was here.</summary>
    public Tile? ShowNextTile()
    {
        Tile? result = null;
        var layers = m_grid?.m_gridData;
        if (layers is null) return null;
        var front = FirstAtPos(layers[0]);
        if (front is not null)
        {
            var tile = TileOf(front);
            if (tile is not null)
            {
                tile.SetTileDark(false, m_gridType);
                tile.SetShowPosition(true, m_gridType, true);
                result = tile;
            }
        }
        if (layers.Count > 1 && FirstAtPos(layers[1]) is { } back && TileOf(back) is null) SetTile(back);
        SetLoading();
        return result;
    }

    private GoodData? FirstAtPos(List<GoodData> line)
    {
        foreach (var good in line)
            if (good.ShelfPos == ShelfPos) return good;
        return null;
    }

    private Tile? TileOf(GoodData good)
    {
        foreach (var tile in AllTiles)
            if (ReferenceEquals(tile.m_tileData, good)) return tile;
        return null;
    }

    /// <summary>The front tile (its good in the front line), or none.</summary>
    public Tile? GetFirstTile()
    {
        foreach (var tile in AllTiles)
            if (tile.m_tileData is { ShelfLine: 0 }) return tile;
        return null;
    }

    /// <summary>The front tile of type <paramref name="nType"/>, or none.</summary>
    public Tile? GetTile(int nType)
    {
        foreach (var tile in AllTiles)
            if (tile.m_tileData is { ShelfLine: 0 } good && good.Type == nType) return tile;
        return null;
    }

    /// <summary>A tile showing the same type in the same line, else the first of the same type, else none.</summary>
    public Tile? GetTile(GoodData goodData)
    {
        Tile? sameType = null;
        foreach (var tile in AllTiles)
        {
            if (tile.m_tileData is not { } good || good.Type != goodData.Type) continue;
            if (good.ShelfLine == goodData.ShelfLine) return tile;
            sameType ??= tile;
        }
        return sameType;
    }

    /// <summary>The slot of this shelf a good dropped here goes to: this one if free, else the board state's choice, or none when full.</summary>
    public GridCell? GetEmptyCell()
    {
        var p = GameData.Current.GetShelfEmptyPos(ShelfIndex, ShelfPos);
        if (p == ShelfPos) return this;
        if (p < 0) return null;
        return m_grid?.GetCellByIndex(p);
    }

    /// <summary>Flies <paramref name="tile"/> into this slot over <paramref name="fMoveTime"/> and puts it down there.</summary>
    public void PlaceChoosenTile(Tile tile, float fMoveTime, Action? action)
    {
        tile.ChangeGridCell(this);
        if (!AllTiles.Contains(tile)) AllTiles.Add(tile);
        tile.SetTileStatus(TileStatus.Moving);
        tile.SetOutlineActive(false);
        tile.PutOnMoveArea();
        var target = TileNode.TransformPoint(new Vector2(0, 5));
        tile.KillPickUp();
        tile.FlyTo(new Vector3(target, tile.Transform.Position.Z), fMoveTime, () =>
        {
            tile.Transform.SetParent(TileNode, worldPositionStays: true);
            tile.Transform.SetAsLastSibling();
            tile.PutDown(action);
        });
    }

    public void RemoveFirstTile(Tile tile)
    {
        AllTiles.Remove(tile);
        SetLoading();
    }

    /// <summary>A single-slot shelf's counter: its remaining depth and up to three pips.</summary>
    public void SetLoading()
    {
        if (m_gridType != GridType.Special || ShelfIndex < 0) return;
        var d = GameData.Current.GetCurShelfDeep(ShelfIndex);
        TextNum.Value = d.ToString();
        for (var i = 0; i < LoadingFill.Length; i++) LoadingFill[i].GameObject.SetActive(i < d);
    }

    public void BombGoldenTile()
    {
        if (AllTiles.Count > 0) GetFirstTile()?.BombGolden();
    }

    /// <summary>Gives every tile back (destroyed) and forgets the shelf.</summary>
    public void Release()
    {
        var pool = PrefabPool.Instance;
        foreach (var tile in AllTiles) pool?.PushTile(tile);
        AllTiles.Clear();
        m_grid = null;
        ShelfIndex = ShelfPos = -1;
        GameObject.SetActive(false);
    }
}
