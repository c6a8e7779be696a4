namespace Tessmara.Game.Rules;

/// <summary>An integer pair: a goods type and a count, or a shelf index and a slot.</summary>
public class IVec2
{
    public int X;
    public int Y;

    public IVec2() { }

    public IVec2(int x, int y)
    {
        X = x;
        Y = y;
    }

    public override string ToString() => $"({X}, {Y})";
}
