namespace Tessmara.Game.Rules;

/// <summary>One row of the unlock schedule.</summary>
public class UnlockInfo
{
    /// <summary>0-based level index from which the row applies.</summary>
    public int Key;
    /// <summary>An <see cref="Rules.UnlockType"/> value.</summary>
    public int UnlockType;
    /// <summary>Goods unlocked and presented on the unlock screen.</summary>
    public List<int> ShowItems = new();
    /// <summary>Goods unlocked without presentation.</summary>
    public List<int> HideItems = new();
}
