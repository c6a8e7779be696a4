using Tessmara.Engine.Rendering;

namespace Tessmara.Game.Profile;

// Designer tuning values: set on the object at start-up from the designer's data; the initial values are the
// designer's usual ones so that tools and tests run without loading it.
public partial class DataManager
{
    /// <summary>Lives cap; expected positive.</summary>
    public int MaxPower = 5;
    /// <summary>Seconds to regenerate one life; expected positive.</summary>
    public int PowerInterval = 1800;
    /// <summary>Seconds added when play continues after a time-out.</summary>
    public int NoTimeAdd = 60;
    public int StarGiftLoadingMax = 2000;
    /// <summary>Gold in the gift of a full star meter.</summary>
    public int StarGiftGold = 5;
    public int LevelSpinLoadingMax = 20;
    /// <summary>Gold price of a play when out of lives.</summary>
    public int PowerCostGold = 900;
    /// <summary>Gold granted by the free gold offer.</summary>
    public int GetGold = 50;
    /// <summary>Seconds added when play continues after a no-space failure.</summary>
    public int NoSpaceAddTime = 30;
    public int PassLevelAddGold = 2;
    /// <summary>Seconds that must pass between two interstitial ads.</summary>
    public int AdInterval = 20;
    public int HintUnlockLevel = 3;
    public int RefreshUnlockLevel = 5;
    public int FrozenUnlockLevel = 7;
    public int HintCost = 100;
    public int RefreshCost = 100;
    public int FrozenCost = 100;
    public string TermOfService = "";
    public string PrivacyPolicy = "";
    public string GameURL = "";
    public int GuideDragLevel = 1;
    /// <summary>Seconds a freeze lasts.</summary>
    public int FrozenTime = 20;
    /// <summary>Mask pictures of goods tiles; entry 0 is the full mask, the others are drawn at random.</summary>
    public List<Sprite> TileMasks = new();

    /// <summary>The version text written into a level record that has none; set by the services at start-up.</summary>
    public string AppVersion = "";

    public int GetUnlockLevel(PropType type) => type switch
    {
        PropType.Hint => HintUnlockLevel,
        PropType.Refresh => RefreshUnlockLevel,
        PropType.Frozen => FrozenUnlockLevel,
        _ => 1,
    };

    public int GetPropGoldCost(PropType type) => type switch
    {
        PropType.Hint => HintCost,
        PropType.Refresh => RefreshCost,
        PropType.Frozen => FrozenCost,
        _ => 0,
    };

    public string GetTermOfService() => TermOfService;
    public string GetPrivacyPolicy() => PrivacyPolicy;
    public string GetGameURL() => GameURL;

    public int GetGuideLevel(GuideType type) => type == GuideType.Drag ? GuideDragLevel : 0;
}
