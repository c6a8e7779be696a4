/*
 * Maps each kind of telemetry record to its JSON text, with one ToJson overload per record type.
 * Each call fills a fresh TelemetryJson, so no state is shared between records. The order of the
 * Add calls is the order of the members in the text, and the quoted names are what is sent, so
 * renaming a field of a record leaves the output unchanged.
 */
using Tessmara.Game.Profile;

namespace Tessmara.Game.Services;

/// <summary>The JSON texts of the telemetry records, members in the service's order.</summary>
public static class TelemetryRecords
{
    /// <summary>
    /// A null text still produces its member: a null country starts the object with
    /// {"country":null, so the set of members stays the same for each log-in.
    /// </summary>
    public static string ToJson(LogInData d) => new TelemetryJson()
        .Add("country", d.country)
        .Add("countryCode", d.countryCode)
        .Add("deviceModel", d.deviceModel)
        .Add("deviceNo", d.deviceNo)
        .Add("deviceOs", d.deviceOs)
        .Add("gameVersion", d.gameVersion)
        .Add("loginIp", d.loginIp)
        .Add("loginTime", d.loginTime)
        .Add("loginType", d.loginType)
        .ToString();

    public static string ToJson(MenuEventData d) => new TelemetryJson()
        .Add("clickTime", d.clickTime)
        .Add("deviceNo", d.deviceNo)
        .Add("eventValue", d.eventValue)
        .Add("gameVersion", d.gameVersion)
        .Add("menuName", d.menuName)
        .ToString();

    /// <summary>
    /// The player's text in opinionContent needs no preparation here, because TelemetryJson escapes
    /// quotes, line breaks and non-ASCII characters.
    /// </summary>
    public static string ToJson(FeedbackData d) => new TelemetryJson()
        .Add("deviceNo", d.deviceNo)
        .Add("gameName", d.gameName)
        .Add("gameVersion", d.gameVersion)
        .Add("opinionContent", d.opinionContent)
        .Add("ratingStar", d.ratingStar)
        .Add("subTime", d.subTime)
        .ToString();

    /// <summary>
    /// The order does not follow the name groups: shuffleBuy stands between freezeInitial and
    /// freezeUse, and magnetBuy between resetInitial and resetUse. Keep it when adding members.
    /// </summary>
    public static string ToJson(LevelPost d) => new TelemetryJson()
        .Add("deviceNo", d.deviceNo)
        .Add("gameVersion", d.gameVersion)
        .Add("isFirst", d.isFirst)
        .Add("levelNumber", d.levelNumber)
        .Add("lifeValue", d.lifeValue)
        .Add("gameStarttime", d.gameStarttime)
        .Add("gameEndtime", d.gameEndtime)
        .Add("overType", d.overType)
        .Add("overCause", d.overCause)
        .Add("resurrectMagnet", d.resurrectMagnet)
        .Add("resurrectTime", d.resurrectTime)
        .Add("plannedTime", d.plannedTime)
        .Add("actualTime", d.actualTime)
        .Add("consumeGold", d.consumeGold)
        .Add("receiveGold", d.receiveGold)
        .Add("goldValue", d.goldValue)
        .Add("receiveStar", d.receiveStar)
        .Add("starValue", d.starValue)
        .Add("removeGold", d.removeGold)
        .Add("removeGoods", d.removeGoods)
        .Add("freezeInitial", d.freezeInitial)
        .Add("shuffleBuy", d.shuffleBuy)
        .Add("freezeUse", d.freezeUse)
        .Add("hammerInitial", d.hammerInitial)
        .Add("hammerBuy", d.hammerBuy)
        .Add("hammerUse", d.hammerUse)
        .Add("resetInitial", d.resetInitial)
        .Add("magnetBuy", d.magnetBuy)
        .Add("resetUse", d.resetUse)
        .ToString();
}
