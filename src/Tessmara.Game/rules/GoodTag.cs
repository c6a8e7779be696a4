namespace Tessmara.Game.Rules;

/// <summary>One row of the goods catalogue.</summary>
public class GoodTag
{
    /// <summary>Goods type id, the value stored in a good's Type.</summary>
    public int Key;
    /// <summary>Secret-face resource; empty = none.</summary>
    public string SecretRes = "";
    /// <summary>Golden-face resource; empty = never golden. Two types sharing it are never golden in one level.</summary>
    public string GoldenRes = "";
    /// <summary>Selection pool 1, 2 or 3; 4 joins pool 1 and is never chosen as secret.</summary>
    public int Style;
    public int Height = 1;
    public int RealHeight = 1;
}
