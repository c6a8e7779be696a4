namespace Tessmara.Game.Rules.Tables;

/// <summary>The designer's tuning values; every one is required in the tuning file.</summary>
public sealed class Tuning
{
    public int MaxPower;
    public int PowerInterval;
    public int NoTimeAdd;
    public int StarGiftLoadingMax;
    public int StarGiftGold;
    public int LevelSpinLoadingMax;
    public int PowerCostGold;
    public int GetGold;
    public int NoSpaceAddTime;
    public int PassLevelAddGold;
    public int AdInterval;
    public int HintUnlockLevel;
    public int RefreshUnlockLevel;
    public int FrozenUnlockLevel;
    public int HintCost;
    public int RefreshCost;
    public int FrozenCost;
    public int GuideDragLevel;
    public int FrozenTime;
    public string TermOfService = "";
    public string PrivacyPolicy = "";
    public string GameURL = "";
    /// <summary>Minimum seconds the start-up scene stays on screen.</summary>
    public float LoadingTime;
}
