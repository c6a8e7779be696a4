using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

/// <summary>
/// The board view: owner of every shelf view of the running level. It builds them from the pools for the dealt board,
/// fits them to the window (again when the window changes size), rebuilds tiles after a re-deal and clears the board.
/// </summary>
public sealed partial class LevelGrid : Component
{
    private const float ShelfViewScale = 3;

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
                grid.BoardPos = board.OurPuzzle.Shelfs[i].Pos;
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

    private static PrefabPool Pool() => PrefabPool.Instance ?? throw new InvalidOperationException("PrefabPool is not created");
}
