using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Tweening;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

/// <summary>
/// The board view: owner of every shelf view of the running level. It builds them from the pools for the dealt board,
/// fits them to the window (again when the window changes size), rebuilds tiles after a re-deal and clears the board.
/// </summary>
public sealed partial class LevelGrid : Component
{
    private const float ShelfViewScale = 3, HopHeight = 20;

    /// <summary>The backdrop shown while the shelf models are rendered.</summary>
    public GameObject? BG;
    public readonly List<Grid> AllGrids = new();

    private int _screenWidth, _screenHeight;

    /// <summary>Builds every shelf view of <see cref="GameData.Current"/>; the previous level's views must be back in the pool.</summary>
    public void Init()
    {
        if (AllGrids.Count > 0) throw new InvalidOperationException("AllGrids is not empty: the previous board was not cleared");
        var board = GameData.Current;
        var pool = Pool();
        RememberScreen();
        GameManager.LevelGridScale = GameManager.GetLevelGridScale(_screenWidth, _screenHeight);
        if (!GameManager.IsWideScreen(_screenWidth, _screenHeight))
        {
            InitScaleAndPos();
            SetScale(GameManager.ShelfScale * GameManager.LevelGridScale);
            for (var i = 0; i < board.ShowGoods.Count; i++)
            {
                var grid = TakeGrid(pool);
                grid.InitGrid(board.ShowGoods[i], i);
            }
        }
        else
        {
            InitPadScaleAndPos();
            SetScale(GameManager.LevelGridScale * GameManager.ShelfScale);
            for (var i = 0; i < board.ShowGoods.Count; i++) AllGrids[i].InitGrid(board.ShowGoods[i], i);
        }
        foreach (var grid in AllGrids)
        {
            grid.SetGridMask();
            grid.AddCells();
        }
    }

    private Grid TakeGrid(PrefabPool pool)
    {
        var grid = pool.GetGrid();
        grid.Transform.SetParent(Transform, worldPositionStays: false);
        grid.Transform.LocalScale = new Vector2(ShelfViewScale, ShelfViewScale);
        AllGrids.Add(grid);
        return grid;
    }

    private void SetScale(float scale) => Transform.LocalScale = new Vector2(scale, scale);

    /// <summary>The first shelf view bound to shelf <paramref name="nIndex"/>, or none.</summary>
    public Grid? GetGridByIndex(int nIndex)
    {
        foreach (var grid in AllGrids)
            if (grid.ShelfIndex == nIndex) return grid;
        return null;
    }

    public void SetGridEnable(bool b)
    {
        BG?.SetActive(b);
        foreach (var grid in AllGrids) grid.Base.SetActive(b);
    }

    public void BombGoldenTile()
    {
        foreach (var grid in AllGrids) grid.BombGoldenTile();
    }

    /// <summary>No clearing routine runs on any shelf, so no layer advance is pending: with every front line empty the level is won.</summary>
    public bool IsSettled()
    {
        foreach (var grid in AllGrids)
            if (grid.RunningClears > 0) return false;
        return true;
    }

    /// <summary>Clears triples dealt side by side, on every shelf at once.</summary>
    public void CheckAllEliminate()
    {
        foreach (var grid in AllGrids) grid.EliminateTiles(false, 0);
    }

    /// <summary>Rebuilds every slot's tiles after a re-deal; a refresh by prop hops the goods and blocks input for 0.125 s.</summary>
    public void RefreshTiles(bool bTool)
    {
        var board = GameData.Current;
        for (var i = 0; i < AllGrids.Count; i++)
        {
            var grid = AllGrids[i];
            foreach (var cell in grid.AllCells) cell.Release();
            grid.InitGrid(board.ShowGoods[i], i);
            grid.AddCells();
        }
        if (!bTool)
        {
            CompleteRefresh();
            return;
        }
        var input = InputGroup();
        if (input is not null) input.BlocksRaycasts = false;
        var hop = this.Sequence().InsertCallback(0.125f, () =>
        {
            if (input is not null) input.BlocksRaycasts = true;
        });
        // Tile holders rest at their slot's origin.
        foreach (var grid in AllGrids)
        foreach (var cell in grid.AllCells)
        {
            hop.Insert(0.125f, cell.TileNode.DOLocalMoveY(HopHeight, 0.125f));
            hop.Insert(0.25f, cell.TileNode.DOLocalMoveY(0, 0.125f));
        }
        hop.OnComplete(CompleteRefresh);
    }

    private void CompleteRefresh()
    {
        for (var i = 0; i < AllGrids.Count; i++) AllGrids[i].EliminateTiles(i == AllGrids.Count - 1, 0);
        BoardCallbacks.CheckWin?.Invoke();
    }

    /// <summary>The input area's group, made on first use, that lets a refresh switch input off without hiding the goods.</summary>
    private static CanvasGroup? InputGroup()
    {
        var area = GameManager.Instance?.TileAreaRect;
        if (area is null) return null;
        return area.GameObject.GetComponent<CanvasGroup>() ?? area.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Gives every shelf view back to the pool, at once or with the win wave.</summary>
    public void ClearGrids(bool bAnim)
    {
        var manager = GameManager.Instance;
        if (bAnim) manager?.SetLightEnable(true);
        BoardCallbacks.ClearAllGrids?.Invoke();
        if (!bAnim)
        {
            PushAll();
            return;
        }
        var wave = this.Sequence();
        var row = -1;
        var lastY = -100f;
        foreach (var grid in AllGrids)
        {
            var y = grid.Transform.Position.Y;
            if (MathF.Abs(y - lastY) > 1)
            {
                row++;
                lastY = y;
            }
            var t = WaveStart(row);
            var view = grid.Transform;
            var rest = view.LocalScale;
            if (grid.bSingle && grid.AllCells.Count > 0)
            {
                var counter = grid.AllCells[0].SpecialNode;
                wave.InsertCallback(t, () => counter.SetActive(false));
            }
            wave.Insert(t, view.DOScale(rest * 1.2f, 0.125f));
            wave.Insert(t + 0.125f, view.DOScale(Vector2.Zero, 0.17f));
        }
        wave.OnComplete(() =>
        {
            PushAll();
            BoardCallbacks.PlayWinEffects?.Invoke();
            BoardCallbacks.ShowWin?.Invoke();
            GameManager.Instance?.SetLightEnable(false);
        });
    }

    /// <summary>When row <paramref name="row"/> of the win wave starts: rows 0.125 s apart, the first at 0.34 s.</summary>
    public static float WaveStart(int row) => row * 0.125f + 0.34f;

    private void PushAll()
    {
        var pool = Pool();
        foreach (var grid in AllGrids) pool.PushGrid(grid);
        AllGrids.Clear();
    }

    private static PrefabPool Pool() => PrefabPool.Instance ?? throw new InvalidOperationException("PrefabPool is not created");
}
