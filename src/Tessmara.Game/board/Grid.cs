using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

/// <summary>
/// One shelf. Its model stands in world space under the board view (drawn into the backdrop picture); its slot views
/// stand in the input area inside a <see cref="GridMask"/>. Marker objects on the model give the mask and touch edges.
/// </summary>
public sealed partial class Grid : Component
{
    private const float SlotPitch = 108, SingleSlotY = -30, SingleMaskMargin = 150;

    public GameObject Base = null!, NormalObj = null!, SpecialObj = null!;
    public Image NormalImage = null!, SpecialImage = null!;
    public Transform MaskTop = null!, MaskBottom = null!, MaskLeft = null!, MaskRight = null!;
    public Transform MaskLeft2 = null!, MaskRight2 = null!;
    public Transform TouchTop = null!, TouchBottom = null!, TouchLeft = null!, TouchRight = null!;
    public Transform TouchLeft2 = null!, TouchRight2 = null!;

    public readonly List<GridCell> AllCells = new();
    public int ShelfIndex = -1;
    public bool bSingle;
    public ShelfLayer? mShelfLayer;
    /// <summary>Where the shelf stands on the board: the template's place, or its re-flowed one on a wide window.</summary>
    public Vector3 BoardPos;
    /// <summary>The board state's two lines of this shelf (0 front, 1 behind), shared.</summary>
    public List<List<GoodData>>? m_gridData;
    public GridMask? m_gridMask;
    public float fTouchTop, fTouchBottom, fTouchLeft, fTouchRight;

    public void InitGrid(List<List<GoodData>> gridData, int nIndex)
    {
        var board = GameData.Current;
        m_gridData = gridData;
        ShelfIndex = nIndex;
        bSingle = board.IsSingleShelf(nIndex);
        NormalObj.SetActive(!bSingle);
        SpecialObj.SetActive(bSingle);
        Base.SetActive(true);
        mShelfLayer = board.OurPuzzle.Shelfs[nIndex];
        GridLayout.ApplyMaterial(this, mShelfLayer.Type);
        PlaceOnBoard();
        GameObject.SetActive(true);
    }

    /// <summary>Local place on the board, lifted by the board's centring offset.</summary>
    internal void PlaceOnBoard()
    {
        if (mShelfLayer is not { } layer) return;
        Transform.LocalPosition = BoardPos with { Y = BoardPos.Y + GameManager.ShelfDeltaY };
        Transform.LocalRotation = layer.Rotate.Z;
    }

    /// <summary>Places the slot mask in the input area from the markers and reads the touch edges.</summary>
    public void SetGridMask()
    {
        var manager = Manager();
        var area = manager.TileAreaRect ?? throw new InvalidOperationException("TileAreaRect is not set");
        if (m_gridMask is null)
        {
            m_gridMask = (PrefabPool.Instance ?? throw new InvalidOperationException("PrefabPool is not created")).GetGridMask();
            m_gridMask.Transform.SetParent(area, worldPositionStays: false);
            m_gridMask.Transform.LocalScale = Vector2.One;
            m_gridMask.GameObject.SetActive(true);
        }
        var mask = m_gridMask;
        fTouchTop = UI(manager, TouchTop).Y;
        fTouchBottom = UI(manager, TouchBottom).Y;
        if (!bSingle)
        {
            var xl = UI(manager, MaskLeft).X;
            var xr = UI(manager, MaskRight).X;
            var yt = UI(manager, MaskTop).Y;
            var yb = UI(manager, MaskBottom).Y;
            fTouchLeft = UI(manager, TouchLeft).X;
            fTouchRight = UI(manager, TouchRight).X;
            mask.Transform.LocalPosition = new Vector3((xl + xr) / 2, (yt + yb) / 2, 0);
            mask.Mask.Size = new Vector2(xr - xl, yt - yb);
            mask.Transform.SetAsFirstSibling();
        }
        else
        {
            var left = UI(manager, MaskLeft2);
            var xr = UI(manager, MaskRight2).X;
            var yb = UI(manager, MaskBottom).Y;
            fTouchLeft = UI(manager, TouchLeft2).X;
            fTouchRight = UI(manager, TouchRight2).X;
            var margin = SingleMaskMargin * Grown();
            mask.Transform.LocalPosition = new Vector3((left.X + xr) / 2, (yb + left.Y + margin) / 2, 0);
            mask.SpecialMask.Size = new Vector2(xr - left.X + margin, left.Y - yb + margin);
            PutAboveShelves(mask.Transform);
        }
        mask.Mask.GameObject.SetActive(!bSingle);
        mask.SpecialMask.GameObject.SetActive(bSingle);
    }

    /// <summary>
    /// How much a single shelf's slot offset and mask margin are scaled: with the shelf, as its slot's size is, so the
    /// good stays on its shelf and the counter on the shelf's label plate at any shelf scale (at 1 they are as designed).
    /// </summary>
    private static float Grown() => GameManager.ShelfScale;

    /// <summary>A single shelf's mask is drawn above the other shelves, but beneath the drag layer.</summary>
    private static void PutAboveShelves(Transform mask)
    {
        mask.SetAsLastSibling();
        var moveArea = BoardCallbacks.GetMoveArea?.Invoke();
        if (moveArea is not null && moveArea.Parent == mask.Parent) moveArea.SetAsLastSibling();
    }

    /// <summary>Makes the shelf's slot views (reusing those it has) and shows every good of both lines in them.</summary>
    public void AddCells()
    {
        var data = m_gridData ?? throw new InvalidOperationException("m_gridData is null");
        var mask = m_gridMask ?? throw new InvalidOperationException("m_gridMask is null");
        var scale = GameManager.ShelfScale;
        if (bSingle)
        {
            if (AllCells.Count == 0) AddCell(mask.SpecialMask, new Vector3(0, SingleSlotY * Grown(), 0), scale);
            AllCells[0].Init(this, GridType.Special, 1);
            foreach (var line in data)
                if (line.Count > 0) AllCells[0].SetTile(line[0]);
            return;
        }
        var n = AllCells.Count;
        if (n < 3)
            for (var k = n - 1; k <= 1; k++) AddCell(mask.Mask, new Vector3(k * SlotPitch * scale, 0, 0), scale);
        for (var i = 0; i < AllCells.Count; i++) AllCells[i].Init(this, GridType.Normal, i);
        foreach (var line in data)
        foreach (var good in line)
            if (good.ShelfPos >= 0 && good.ShelfPos < AllCells.Count) AllCells[good.ShelfPos].SetTile(good);
    }

    private void AddCell(RectTransform parent, Vector3 localPosition, float scale)
    {
        var cell = (PrefabPool.Instance ?? throw new InvalidOperationException("PrefabPool is not created")).GetGridCell();
        cell.Transform.SetParent(parent, worldPositionStays: false);
        cell.Transform.LocalScale = new Vector2(scale, scale);
        cell.Transform.LocalPosition = localPosition;
        AllCells.Add(cell);
        BoardCallbacks.FillCells?.Invoke(cell);
    }

    /// <summary>After a resize: the mask, the slots' places and scales and their touch bands again, keeping every view.</summary>
    internal void Relayout()
    {
        SetGridMask();
        var scale = GameManager.ShelfScale;
        for (var i = 0; i < AllCells.Count; i++)
        {
            var cell = AllCells[i];
            cell.Transform.LocalScale = new Vector2(scale, scale);
            cell.Transform.LocalPosition = bSingle ? new Vector3(0, SingleSlotY * Grown(), 0) : new Vector3((i - 1) * SlotPitch * scale, 0, 0);
            cell.Init(this, bSingle ? GridType.Special : GridType.Normal, bSingle ? 1 : i);
        }
    }

    public GridCell? GetCellByIndex(int nIndex)
    {
        foreach (var cell in AllCells)
            if (cell.Pos == nIndex) return cell;
        return null;
    }

    public void BombGoldenTile()
    {
        foreach (var cell in AllCells) cell.BombGoldenTile();
    }

    /// <summary>Back to the pool: slots and mask go back too, and the routines stop with the hidden view.</summary>
    public void Release()
    {
        var pool = PrefabPool.Instance;
        foreach (var cell in AllCells) pool?.PushGridCell(cell);
        AllCells.Clear();
        GameObject.SetActive(false);
        RunningClears = 0;
        bSingle = false;
        ShelfIndex = -1;
        mShelfLayer = null;
        BoardPos = Vector3.Zero;
        m_gridData = null;
        if (m_gridMask is not null) pool?.PushGridMask(m_gridMask);
        m_gridMask = null;
    }

    /// <summary>The world point of a marker in input-area units.</summary>
    private static Vector2 UI(GameManager manager, Transform marker) => manager.GetPositionOnUI(marker.Position);

    private static GameManager Manager() => GameManager.Instance ?? throw new InvalidOperationException("GameManager is not created");
}
