namespace Tessmara.Game.Board;

/// <summary>An edge of the shelves' extent in the wide-screen measure.</summary>
public enum Border
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
