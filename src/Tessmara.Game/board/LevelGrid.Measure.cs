using System.Numerics;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

// Fitting the shelves into the HUD's shelf area: by shelf centres on narrow screens, by touch edges on wide ones.
public sealed partial class LevelGrid
{
    /// <summary>Half a slot on each side of the outer shelf centres.</summary>
    private const float HalfSlot = 54;

    /// <summary>Narrow measure: <see cref="GameManager.ShelfScale"/> from the outer shelf centres, <see cref="GameManager.ShelfDeltaY"/> from their heights.</summary>
    public void InitScaleAndPos()
    {
        var shelfs = GameData.Current.OurPuzzle.Shelfs;
        if (shelfs.Count == 0) return;
        ShelfLayer top = shelfs[0], bottom = shelfs[0], right = shelfs[0], left = shelfs[0];
        foreach (var shelf in shelfs)
        {
            if (shelf.Pos.Y > top.Pos.Y) top = shelf;
            if (shelf.Pos.Y < bottom.Pos.Y) bottom = shelf;
            if (shelf.Pos.X > right.Pos.X) right = shelf;
            if (shelf.Pos.X < left.Pos.X) left = shelf;
        }
        var manager = Manager();
        var p = Transform.Position;
        var yTop = manager.GetPositionOnUI(Flat(top) + p).Y;
        var yBottom = manager.GetPositionOnUI(Flat(bottom) + p).Y;
        var xLeft = manager.GetPositionOnUI(Flat(left) + p).X;
        var xRight = manager.GetPositionOnUI(Flat(right) + p).X;
        var area = ShelfAreaSize(manager);
        // A single row has no height to fit: only the width counts then.
        var byHeight = yTop - yBottom > 0 ? area.Y / (yTop - yBottom) : float.PositiveInfinity;
        GameManager.ShelfScale = MathF.Min(1, MathF.Min(area.X / (xRight + HalfSlot - (xLeft - HalfSlot)), byHeight));
        GameManager.ShelfDeltaY = -(bottom.Pos.Y + top.Pos.Y) / 2;
    }

    /// <summary>Wide measure: takes and places the shelf views, then fits their touch edges.</summary>
    public void InitPadScaleAndPos()
    {
        SetScale(GameManager.LevelGridScale);
        var board = GameData.Current;
        var pool = Pool();
        for (var i = 0; i < board.OurPuzzle.Shelfs.Count; i++)
        {
            var grid = TakeGrid(pool);
            var layer = board.OurPuzzle.Shelfs[i];
            grid.Transform.LocalPosition = layer.Pos;
            grid.Transform.LocalRotation = layer.Rotate.Z;
        }
        FitByBorders();
    }

    /// <summary>Sets the two layout values from the placed shelf views' touch markers.</summary>
    private void FitByBorders()
    {
        var board = GameData.Current;
        float right = float.MinValue, left = float.MaxValue, up = float.MinValue, down = float.MaxValue;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < AllGrids.Count; i++)
        {
            GetGridsBorder(AllGrids[i], board.IsSingleShelf(i), ref right, ref left, ref up, ref down);
            var y = board.OurPuzzle.Shelfs[i].Pos.Y;
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        var area = ShelfAreaSize(Manager());
        GameManager.ShelfScale = MathF.Min(1, MathF.Min(area.X / (right - left), area.Y / (up - down)));
        GameManager.ShelfDeltaY = -(minY + maxY) / 2;
    }

    /// <summary>Widens the running extents by one shelf's touch markers (a single shelf's own side markers).</summary>
    public static void GetGridsBorder(Grid grid, bool single, ref float right, ref float left, ref float up, ref float down)
    {
        right = MathF.Max(right, (single ? grid.TouchRight2 : grid.TouchRight).Position.X);
        left = MathF.Min(left, (single ? grid.TouchLeft2 : grid.TouchLeft).Position.X);
        up = MathF.Max(up, grid.TouchTop.Position.Y);
        down = MathF.Min(down, grid.TouchBottom.Position.Y);
    }

    /// <summary>The window changed size: measure again and move every view, keeping them all.</summary>
    protected override void Update()
    {
        var world = World;
        if (world.ScreenWidth == _screenWidth && world.ScreenHeight == _screenHeight) return;
        RememberScreen();
        if (AllGrids.Count > 0) Relayout();
    }

    public void Relayout()
    {
        RememberScreen();
        GameManager.LevelGridScale = GameManager.GetLevelGridScale(_screenWidth, _screenHeight);
        if (!GameManager.IsWideScreen(_screenWidth, _screenHeight)) InitScaleAndPos();
        else
        {
            SetScale(GameManager.LevelGridScale);
            foreach (var grid in AllGrids)
            {
                if (grid.mShelfLayer is not { } layer) continue;
                grid.Transform.LocalPosition = layer.Pos;
            }
            FitByBorders();
        }
        SetScale(GameManager.ShelfScale * GameManager.LevelGridScale);
        foreach (var grid in AllGrids)
        {
            grid.PlaceOnBoard();
            grid.Relayout();
        }
    }

    private void RememberScreen()
    {
        _screenWidth = World.ScreenWidth;
        _screenHeight = World.ScreenHeight;
    }

    private static Vector3 Flat(ShelfLayer shelf) => new(shelf.Pos.X, shelf.Pos.Y, 0);

    private static Vector2 ShelfAreaSize(GameManager manager) =>
        BoardCallbacks.GetShelfAreaSize?.Invoke() ?? manager.TileAreaRect?.Size ?? new Vector2(1080, 1920);

    private static GameManager Manager() => GameManager.Instance ?? throw new InvalidOperationException("GameManager is not created");
}
