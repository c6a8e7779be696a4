using System.Numerics;

namespace Tessmara.Game.Rules;

/// <summary>One shelf of a level template.</summary>
public class ShelfLayer
{
    /// <summary>Slots per line: 3 for a normal shelf, 1 for a single shelf.</summary>
    public int Width = 3;
    public Vector3 Pos;
    public Vector3 Rotate;
    /// <summary>Visual kind of the shelf.</summary>
    public int Type;
    /// <summary>1 = single shelf: one slot, never a drop target, fed one good at a time from the hidden pool.</summary>
    public int IsSingle;
    /// <summary>For a single shelf, how many goods it shows over the whole level.</summary>
    public int SingleDepth;
    /// <summary>Greater than 0: a moving shelf, listed in the board's move list.</summary>
    public int IsMove;

    public ShelfLayer() { }

    public ShelfLayer(Vector3 pos, int type, int width, int isSingle, int singleDepth, int isMove)
    {
        Pos = pos;
        Type = type;
        Width = width;
        IsSingle = isSingle;
        SingleDepth = singleDepth;
        IsMove = isMove;
    }
}
