namespace Tessmara.Game.Rules;

/// <summary>A level template: its shelves and the numbers the deal reads.</summary>
public class Puzzle
{
    public int Key;
    /// <summary>0-based level index; written by the loader.</summary>
    public int Index;
    /// <summary>Countdown in seconds for levels 1 to 6.</summary>
    public int Time;
    public int RandomCount;
    public int RandomRange;
    /// <summary>Number of goods types dealt; each type is dealt as a triple.</summary>
    public int GoodsTypes;
    public int GoodsCount;
    /// <summary>Front slots of normal shelves left empty at the deal.</summary>
    public int FrontSpace;
    public int BackSpace;
    public int LockShelfCount;
    public int LockShelfDepth;
    /// <summary>Greater than 0: the HUD shows the hard-level time style.</summary>
    public int IsDifficult;
    public List<ShelfLayer> Shelfs = new();

    public int GetTotalShelfWidth()
    {
        if (Shelfs is null) throw new InvalidOperationException("Shelfs is null");
        var total = 0;
        foreach (var shelf in Shelfs)
        {
            if (shelf is null) throw new InvalidOperationException("ShelfLayer is null");
            if (shelf.Width <= 0) throw new InvalidOperationException("ShelfLayer.Width <= 0");
            total += shelf.Width;
        }
        return total;
    }
}
