namespace Tessmara.Game.Profile;

// Props, gold and stars owned by the player.
public partial class DataManager
{
    /// <summary>Set by the screen manager: redraws the gold text of the top bar.</summary>
    public Action? RefreshGoldText;

    /// <summary>The stored count of a prop; an unknown prop value gets a key of its own so it never touches a real prop.</summary>
    private static string PropKey(PropType type) => type switch
    {
        PropType.Hint => "PropHintNumber",
        PropType.Refresh => "PropRefreshNumber",
        PropType.Frozen => "PropFrozenNumber",
        _ => $"Prop{(int)type}Number",
    };

    public int GetPropNumber(PropType type) => Prefs.GetInt(PropKey(type), 1);
    public void SetPropNumber(PropType type, int num) => Prefs.SetInt(PropKey(type), num);
    public void AddPropNumber(PropType type, int nAdd) => SetPropNumber(type, Saturating.Add(GetPropNumber(type), nAdd));

    /// <summary>No lower bound: callers check that the prop is owned before spending it.</summary>
    public void CostPropNumber(PropType type, int nCost) => SetPropNumber(type, Saturating.Subtract(GetPropNumber(type), nCost));

    public int GetGoldNumber() => Prefs.GetInt("GoldNumber", 0);
    public void SetGoldNumber(int num) => Prefs.SetInt("GoldNumber", num);

    /// <summary>Adds gold (negative for a purchase); with <paramref name="bRefreshText"/> the top bar shows the new amount.</summary>
    public void AddGoldNubmer(int nAdd, bool bRefreshText)
    {
        SetGoldNumber(Saturating.Add(GetGoldNumber(), nAdd));
        if (bRefreshText) RefreshGoldText?.Invoke();
    }

    public int GetStarNumber() => Prefs.GetInt("StarNumber", 0);
    public void SetStarNumber(int num) => Prefs.SetInt("StarNumber", num);
    public void AddStarNumber(int nAdd) => SetStarNumber(Saturating.Add(GetStarNumber(), nAdd));
}
