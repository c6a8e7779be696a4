namespace Tessmara.Game.Profile;

/// <summary>
/// The telemetry report of one level. Member names are the telemetry service's own and go into the JSON as they stand.
/// The sender fills the end values; <see cref="DataManager.SendLevelPost"/> fills the rest from the level record.
/// </summary>
public class LevelPost
{
    public string deviceNo { get; set; } = "";
    public string gameVersion { get; set; } = "";
    public int isFirst { get; set; }
    public int levelNumber { get; set; }
    public int lifeValue { get; set; }
    public string gameStarttime { get; set; } = "";
    public string gameEndtime { get; set; } = "";
    public int overType { get; set; }
    public string overCause { get; set; } = "";
    public int resurrectMagnet { get; set; }
    public int resurrectTime { get; set; }
    public int plannedTime { get; set; }
    public int actualTime { get; set; }
    public int consumeGold { get; set; }
    public int receiveGold { get; set; }
    public int goldValue { get; set; }
    public int receiveStar { get; set; }
    public int starValue { get; set; }
    public string removeGold { get; set; } = "";
    public string removeGoods { get; set; } = "";
    public int freezeInitial { get; set; }
    public int shuffleBuy { get; set; }
    public int freezeUse { get; set; }
    public int hammerInitial { get; set; }
    public int hammerBuy { get; set; }
    public int hammerUse { get; set; }
    public int resetInitial { get; set; }
    public int magnetBuy { get; set; }
    public int resetUse { get; set; }
}
