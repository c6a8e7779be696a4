/*
 * Describes the records as data, so that one shape drives the route, the check of the body and the
 * insert. A member's position in Members ties these together: the reader fills Record.Values by
 * that index and the inserter takes the values and columns in the same order. The shapes are built
 * once, when the type is initialised, and are shared by the code that uses them. A column named
 * here must also exist in the shape's table.
 */
namespace Tessmara.Collector.Records;

/// <summary>One member of a record: its JSON name, its column and what it must hold.</summary>
public sealed record Member(string Name, string Column, MemberKind Kind);

/// <summary>
/// One of the four records the game sends: the path it is posted to, the table that keeps it and its members in the
/// order the game writes them. <see cref="DayMember"/> is the time whose day the dashboard groups by.
/// </summary>
public sealed record RecordShape(string Name, string Path, string Table, string DayMember, IReadOnlyList<Member> Members)
{
    /// <summary>
    /// These helpers fix the kind, so a shape reads as pairs of JSON name and column. The reader
    /// compares names by exact case: gameStarttime, with its small t, is the spelling it expects.
    /// </summary>
    private static Member Text(string name, string column) => new(name, column, MemberKind.Text);
    private static Member Int(string name, string column) => new(name, column, MemberKind.Integer);
    private static Member Time(string name, string column) => new(name, column, MemberKind.Time);
    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stand above the shapes; below
    /// them, their lists would hold null in its place.
    /// </summary>
    private static readonly Member Device = new("deviceNo", "device_no", MemberKind.Key);

    /// <summary>
    /// The last text before the list is DayMember. It must name a Time member of the same list,
    /// because the reader cuts the day out of that value.
    /// </summary>
    public static readonly RecordShape Login = new("login", "/dev-api/tessmara/TessmaraLoginLog/TessmaraLoginLogAdd", "logins", "loginTime",
    [
        Text("country", "country"), Text("countryCode", "country_code"), Text("deviceModel", "device_model"), Device,
        Text("deviceOs", "device_os"), Text("gameVersion", "game_version"), Text("loginIp", "login_ip"),
        Time("loginTime", "login_time"), Int("loginType", "login_type"),
    ]);

    /// <summary>
    /// Of the two times, gameStarttime gives the day, so a level begun before midnight and ended
    /// after it counts under the day it began.
    /// </summary>
    public static readonly RecordShape Level = new("level", "/dev-api/tessmara/TessmaraBoutLog/TessmaraBoutLogAdd", "level_records", "gameStarttime",
    [
        Device, Text("gameVersion", "game_version"), Int("isFirst", "is_first"), Int("levelNumber", "level_number"),
        Int("lifeValue", "life_value"), Time("gameStarttime", "game_starttime"), Time("gameEndtime", "game_endtime"),
        Int("overType", "over_type"), Text("overCause", "over_cause"), Int("resurrectMagnet", "resurrect_magnet"),
        Int("resurrectTime", "resurrect_time"), Int("plannedTime", "planned_time"), Int("actualTime", "actual_time"),
        Int("consumeGold", "consume_gold"), Int("receiveGold", "receive_gold"), Int("goldValue", "gold_value"),
        Int("receiveStar", "receive_star"), Int("starValue", "star_value"), Text("removeGold", "remove_gold"),
        Text("removeGoods", "remove_goods"), Int("freezeInitial", "freeze_initial"), Int("shuffleBuy", "shuffle_buy"),
        Int("freezeUse", "freeze_use"), Int("hammerInitial", "hammer_initial"), Int("hammerBuy", "hammer_buy"),
        Int("hammerUse", "hammer_use"), Int("resetInitial", "reset_initial"), Int("magnetBuy", "magnet_buy"),
        Int("resetUse", "reset_use"),
    ]);

    public static readonly RecordShape MenuEvent = new("menu event", "/dev-api/tessmara/TessmaraMenuEvent/TessmaraMenuEventAdd", "menu_events", "clickTime",
    [
        Time("clickTime", "click_time"), Device, Int("eventValue", "event_value"), Text("gameVersion", "game_version"),
        Text("menuName", "menu_name"),
    ]);

    /// <summary>
    /// ratingStar is a Text, unlike the star members of the level record: "5" in quotes is
    /// accepted, a bare 5 is refused.
    /// </summary>
    public static readonly RecordShape Feedback = new("feedback", "/dev-api/brivolt/ColGameOpinion/Opinionadd", "feedback", "subTime",
    [
        Device, Text("gameName", "game_name"), Text("gameVersion", "game_version"), Text("opinionContent", "opinion_content"),
        Text("ratingStar", "rating_star"), Time("subTime", "sub_time"),
    ]);

    /// <summary>
    /// Must stay below the four shapes, or it would be filled with nulls. MapRecords makes one
    /// endpoint per entry, so a shape left out of the list gets no route.
    /// </summary>
    public static readonly IReadOnlyList<RecordShape> All = [Login, Level, MenuEvent, Feedback];

    /// <summary>
    /// Throws on an unknown name because the reader passes DayMember, which comes from the shape
    /// itself: a miss is a mistake in the definitions, not in a posted body.
    /// </summary>
    public int IndexOf(string member)
    {
        for (var i = 0; i < Members.Count; i++)
            if (Members[i].Name == member) return i;
        throw new ArgumentException($"the {Name} record has no member {member}");
    }
}
