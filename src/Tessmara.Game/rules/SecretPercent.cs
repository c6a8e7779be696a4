namespace Tessmara.Game.Rules;

/// <summary>One row of the secret-goods calendar.</summary>
public class SecretPercent
{
    /// <summary>Rows 0 and 1: an exact level number; rows 2 to 8: a last digit 0 to 9.</summary>
    public int Key;
    /// <summary>Fraction of the level's goods types that become secret.</summary>
    public float typePercent;
    /// <summary>0 = secret types come from the front of the type list's first range, otherwise the second.</summary>
    public int showRange;
}
