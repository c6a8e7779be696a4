namespace Tessmara.Game.Rules;

/// <summary>One good on the board.</summary>
public class GoodData
{
    /// <summary>Goods type: a key of the goods catalogue.</summary>
    public int Type;
    public int ShelfIndex;
    /// <summary>Slot within the shelf's line, 0 to Width - 1.</summary>
    public int ShelfPos;
    /// <summary>0 front (touchable), 1 back (shown behind), 2 a placeholder for a good still in the hidden pool.</summary>
    public int ShelfLine;
    public bool IsSecret;
    public bool IsGolden;

    public GoodData() { }

    public GoodData(int type, int shelfIndex, int shelfPos, int shelfLine, bool isSecret, bool isGolden)
    {
        Type = type;
        ShelfIndex = shelfIndex;
        ShelfPos = shelfPos;
        ShelfLine = shelfLine;
        IsSecret = isSecret;
        IsGolden = isGolden;
    }

    public GoodData(GoodData good) => CopyGoods(good, true);

    /// <summary>Copies the type and flags; with <paramref name="changeShelf"/> also the shelf and line. The slot is never copied.</summary>
    public void CopyGoods(GoodData good, bool changeShelf)
    {
        if (good is null) throw new InvalidOperationException("good is null");
        Type = good.Type;
        IsSecret = good.IsSecret;
        IsGolden = good.IsGolden;
        if (changeShelf)
        {
            ShelfIndex = good.ShelfIndex;
            ShelfLine = good.ShelfLine;
        }
    }

    public override string ToString() => $"good {Type} at shelf {ShelfIndex} line {ShelfLine} slot {ShelfPos}{(IsSecret ? " secret" : "")}{(IsGolden ? " golden" : "")}";
}
