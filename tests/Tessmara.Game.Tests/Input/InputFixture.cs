using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Board;

namespace Tessmara.Game.Tests.Input;

/// <summary>
/// The board fixture with its input area taking the pointer, and four shelves far apart: three normal shelves
/// (0 top left, 1 top right, 2 bottom left) and a single shelf (3, bottom right) unless a template is given.
/// </summary>
public sealed class InputFixture : IDisposable
{
    public static readonly Vector2[] Normals = { new(-260, 300), new(260, 300), new(-260, -300) };
    public static readonly Vector2[] Singles = { new(260, -300) };

    public InputFixture(int screenWidth = 1080, int screenHeight = 1920, string? frameSteps = null)
    {
        Board = new BoardFixture(screenWidth, screenHeight, frameSteps);
        Area = TileAreaLayout.Attach(Board.Scene);
    }

    public BoardFixture Board { get; }
    public TileArea Area { get; }
    public GameData State => Board.Board;

    /// <summary>Deals the shelves (see <see cref="BoardFixture.Deal"/>) on the four-shelf template and builds the views.</summary>
    public void Deal(params string[] shelves)
    {
        Board.Deal(BoardFixture.Template(Normals, Singles), shelves);
        Board.Build();
    }

    public GridCell Slot(int shelf, int pos) => Board.Slot(shelf, pos);
    public Tile Front(int shelf, int pos) => Slot(shelf, pos).GetFirstTile() ?? throw new InvalidOperationException($"no front tile on shelf {shelf} slot {pos}");

    /// <summary>The middle of a slot's touch band, lowered by a quarter slot for a drag's release.</summary>
    public Vector2 Middle(GridCell cell, bool forRelease = false) =>
        new((cell.fLeft + cell.fRight) / 2, (cell.fTop + cell.fBottom) / 2 - (forRelease ? 0.25f * cell.CellSize.Y : 0));

    public Vector2 Screen(Vector2 areaPoint) => Board.Host.ScreenPoint(Board.Scene.TileAreaRect, areaPoint);

    public void Drag(GridCell from, Vector2 toAreaPoint) => Board.Host.Drag(Screen(Middle(from)), Screen(toAreaPoint));
    public void Drag(GridCell from, GridCell to) => Drag(from, Middle(to, forRelease: true));
    /// <summary>Taps are pressed and released inside one frame rather than a frame each.</summary>
    public bool Quick { get; set; }

    public void Tap(GridCell cell)
    {
        if (Quick) Board.Host.Click(Screen(Middle(cell)));
        else Board.Host.Tap(Screen(Middle(cell)));
    }
    public void Step(float seconds) => Board.Host.StepSeconds(seconds);

    /// <summary>Each shelf's goods as "shelf line pos type", to tell whether the board state changed.</summary>
    public string Snapshot() => string.Join(", ", State.ShowGoods.SelectMany((shelf, i) => shelf.SelectMany((line, l) => line.Select(g => $"{i}{l}{g.ShelfPos}:{g.Type}"))));

    public void Dispose() => Board.Dispose();
}
