using Tessmara.Engine.Diagnostics;

namespace Tessmara.Game.Profile;

// The level being played and its telemetry record, kept in the store so a killed process can still be reported.
public partial class DataManager
{
    /// <summary>Set by the telemetry client: uploads a finished level record.</summary>
    public Action<LevelPost>? LevelPostSender;

    /// <summary>The level the player plays next, 1-based.</summary>
    public static int Level
    {
        get => Shared.GetInt("CurrentLevel", 1);
        set => Shared.SetInt("CurrentLevel", value);
    }

    public static string LevelGameVersion
    {
        get => Shared.GetString("LevelGameVersion", Instance!.AppVersion);
        set => Shared.SetString("LevelGameVersion", value);
    }

    public static int LevelNumber { get => Shared.GetInt("LevelNumber", 0); set => Shared.SetInt("LevelNumber", value); }
    public static int LifeValue { get => Shared.GetInt("LifeValue", 0); set => Shared.SetInt("LifeValue", value); }
    public static string LevelStartTime { get => Shared.GetString("GameStartTime", ""); set => Shared.SetString("GameStartTime", value); }
    public static string KillGameInLevelCause { get => Shared.GetString("KillGameInLevelCause", ""); set => Shared.SetString("KillGameInLevelCause", value); }
    public static int NoSpaceAdCount { get => Shared.GetInt("NoSpaceAdCount", 0); set => Shared.SetInt("NoSpaceAdCount", value); }
    public static int TimeOutAdCount { get => Shared.GetInt("TimeOutAdCount", 0); set => Shared.SetInt("TimeOutAdCount", value); }
    public static int PlanTime { get => Shared.GetInt("PlanTime", 0); set => Shared.SetInt("PlanTime", value); }
    public static int ActualTime { get => Shared.GetInt("ActualTime", 0); set => Shared.SetInt("ActualTime", value); }
    public static int LevelCostCoin { get => Shared.GetInt("LevelCostCoin", 0); set => Shared.SetInt("LevelCostCoin", value); }
    public static int LevelStar { get => Shared.GetInt("LevelStar", 0); set => Shared.SetInt("LevelStar", value); }
    public static string LevelRemoveGold { get => Shared.GetString("LevelRemoveGold", ""); set => Shared.SetString("LevelRemoveGold", value); }
    public static string LevelRemoveGoods { get => Shared.GetString("LevelRemoveGoods", ""); set => Shared.SetString("LevelRemoveGoods", value); }

    /// <summary>1 until a stored last-login time has been read once (the first run of the app), then 0.</summary>
    public static int FirstEnterGame { get => Shared.GetInt("FirstEnterGame", 1); set => Shared.SetInt("FirstEnterGame", value); }

    /// <summary>"Level" + prop word + status word, e.g. "LevelFreezeBuy"; unknown values add no word.</summary>
    public static string GetLevelPropStatusKey(PropType type, PropStatus status)
    {
        var prop = type switch
        {
            PropType.Hint => "Hint",
            PropType.Refresh => "Refresh",
            PropType.Frozen => "Freeze",
            _ => "",
        };
        var state = status switch
        {
            PropStatus.Initial => "Initial",
            PropStatus.Buy => "Buy",
            PropStatus.Use => "Use",
            _ => "",
        };
        return "Level" + prop + state;
    }

    public static void SetLevelPropStatus(PropType type, PropStatus status, int value) =>
        Shared.SetInt(GetLevelPropStatusKey(type, status), value);

    public static int GetLevelPropStatus(PropType type, PropStatus status) =>
        Shared.GetInt(GetLevelPropStatusKey(type, status), 0);

    public static void AddLevelPropStatus(PropType type, PropStatus status, int nAdd) =>
        SetLevelPropStatus(type, status, Saturating.Add(GetLevelPropStatus(type, status), nAdd));

    /// <summary>Clears the level record; an empty start time tells the next start that no level is left unreported.</summary>
    public void ResetLevelPost() => Book(() =>
    {
        LevelGameVersion = "";
        LevelStartTime = "";
        KillGameInLevelCause = "";
        LevelRemoveGold = "";
        LevelRemoveGoods = "";
        LevelNumber = 0;
        LifeValue = 0;
        NoSpaceAdCount = 0;
        TimeOutAdCount = 0;
        PlanTime = 0;
        ActualTime = 0;
        LevelCostCoin = 0;
        LevelStar = 0;
        foreach (var type in new[] { PropType.Hint, PropType.Refresh, PropType.Frozen })
            foreach (var status in new[] { PropStatus.Initial, PropStatus.Buy, PropStatus.Use })
                SetLevelPropStatus(type, status, 0);
    });

    /// <summary>
    /// Completes a record whose end values the caller has set, hands it to the telemetry client and clears the level record.
    /// The service's member names do not follow the props: <c>shuffleBuy</c> counts freezes and <c>magnetBuy</c> refreshes.
    /// </summary>
    public void SendLevelPost(LevelPost levelPost) => Book(() =>
    {
        levelPost.gameVersion = LevelGameVersion;
        levelPost.levelNumber = LevelNumber;
        levelPost.lifeValue = LifeValue;
        levelPost.gameStarttime = LevelStartTime;
        levelPost.resurrectMagnet = NoSpaceAdCount;
        levelPost.resurrectTime = TimeOutAdCount;
        levelPost.plannedTime = PlanTime;
        levelPost.actualTime = ActualTime;
        levelPost.consumeGold = LevelCostCoin;
        levelPost.goldValue = GetGoldNumber();
        levelPost.receiveStar = LevelStar;
        levelPost.starValue = GetStarNumber();
        levelPost.removeGold = LevelRemoveGold;
        levelPost.removeGoods = LevelRemoveGoods;
        levelPost.freezeInitial = GetLevelPropStatus(PropType.Frozen, PropStatus.Initial);
        levelPost.shuffleBuy = GetLevelPropStatus(PropType.Frozen, PropStatus.Buy);
        levelPost.freezeUse = GetLevelPropStatus(PropType.Frozen, PropStatus.Use);
        levelPost.hammerInitial = GetLevelPropStatus(PropType.Hint, PropStatus.Initial);
        levelPost.hammerBuy = GetLevelPropStatus(PropType.Hint, PropStatus.Buy);
        levelPost.hammerUse = GetLevelPropStatus(PropType.Hint, PropStatus.Use);
        levelPost.resetInitial = GetLevelPropStatus(PropType.Refresh, PropStatus.Initial);
        levelPost.magnetBuy = GetLevelPropStatus(PropType.Refresh, PropStatus.Buy);
        levelPost.resetUse = GetLevelPropStatus(PropType.Refresh, PropStatus.Use);
        if (LevelPostSender is { } send) send(levelPost);
        else DebugLog.Warning($"No telemetry client is set; the record of level {levelPost.levelNumber} was not sent.");
        ResetLevelPost();
    });
}
