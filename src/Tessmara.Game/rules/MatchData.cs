namespace Tessmara.Game.Rules;

/// <summary>One triple cleared from a front line.</summary>
public class MatchData
{
    public int Type;
    public int ShelfIndex;

    public MatchData() { }

    public MatchData(int index, int type)
    {
        ShelfIndex = index;
        Type = type;
    }
}
