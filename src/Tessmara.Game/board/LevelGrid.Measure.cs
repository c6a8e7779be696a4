using System.Numerics;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board;

// Fitting the shelves into the HUD's shelf area: by shelf centres on narrow screens, by touch edges on wide ones; on
// windows wider than tall the shelves are re-flowed into wide rows first and may grow past their designed size.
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
        var places = BoardPlaces(board);
        for (var i = 0; i < board.OurPuzzle.Shelfs.Count; i++)
        {
            var grid = TakeGrid(pool);
            grid.BoardPos = places[i];
            grid.Transform.LocalPosition = places[i];
            grid.Transform.LocalRotation = board.OurPuzzle.Shelfs[i].Rotate.Z;
        }
        FitByBorders();
    }

    /// <summary>Each shelf's place on the board: the template's, or on a window wider than tall the re-flowed one.</summary>
    private Vector3[] BoardPlaces(GameData board)
    {
        var shelfs = board.OurPuzzle.Shelfs;
        if (!GameManager.IsLandscape(_screenWidth, _screenHeight)) return shelfs.Select(s => s.Pos).ToArray();
        return LandscapeFlow.Flow(shelfs, ShelfAreaSize(Manager()), GameManager.MaxLandscapeShelfScale, ShelfMarkers.Current).Places;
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
            var y = AllGrids[i].BoardPos.Y;
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        var area = ShelfAreaSize(Manager());
        var cap = GameManager.MaxShelfScale(_screenWidth, _screenHeight);
        GameManager.ShelfScale = MathF.Min(cap, MathF.Min(area.X / (right - left), area.Y / (up - down)));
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
        // The shelves' markers are read through the board view's place: it moves first.
        Manager().PlaceBoard();
        GameManager.LevelGridScale = GameManager.GetLevelGridScale(_screenWidth, _screenHeight);
        var board = GameData.Current;
        if (!GameManager.IsWideScreen(_screenWidth, _screenHeight))
        {
            foreach (var grid in AllGrids)
                if (grid.mShelfLayer is { } layer) grid.BoardPos = layer.Pos;
            InitScaleAndPos();
        }
        else
        {
            SetScale(GameManager.LevelGridScale);
            var places = BoardPlaces(board);
            foreach (var grid in AllGrids)
            {
                if (grid.ShelfIndex < 0 || grid.ShelfIndex >= places.Length) continue;
                grid.BoardPos = places[grid.ShelfIndex];
                grid.Transform.LocalPosition = grid.BoardPos;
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
