using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Collector.Tests;

/// <summary>Records as the game's telemetry writer puts them on the wire, with values a test can vary.</summary>
public static class GameRecords
{
    public const string Won = "过关";
    public const string TimedOut = "关卡时间耗尽失败";
    public const string NoSpace = "关卡没位置摆放失败";
    public const string Quit = "中途主动退出";
    public const string Killed = "中途杀死进程";

    public static string Login(string device, string time = "2027-01-02 09:15:00", string version = "1.4.0") =>
        TelemetryRecords.ToJson(new LogInData
        {
            country = "Local network", countryCode = "ZZ", deviceModel = "Desktop", deviceNo = device, deviceOs = "Linux",
            gameVersion = version, loginIp = "127.0.0.1", loginTime = time, loginType = 0,
        });

    public static LevelPost Level(string device, int level, int overType, string cause, string start = "2027-01-02 09:20:00") => new()
    {
        deviceNo = device, gameVersion = "1.4.0", isFirst = 1, levelNumber = level, lifeValue = 5, gameStarttime = start,
        gameEndtime = start, overType = overType, overCause = cause, plannedTime = 100, actualTime = 50, removeGold = "0/3",
        removeGoods = "27/60", receiveGold = overType == 1 ? 2 : 0, goldValue = 120, starValue = 30,
    };

    public static string Json(LevelPost level) => TelemetryRecords.ToJson(level);

    public static string MenuEvent(string device, string name, string time = "2027-01-02 09:30:00") =>
        TelemetryRecords.ToJson(new MenuEventData { clickTime = time, deviceNo = device, eventValue = 1, gameVersion = "1.4.0", menuName = name });

    public static string Feedback(string device, string text, int stars = 4, string time = "2027-01-02 09:40:00") =>
        TelemetryRecords.ToJson(new FeedbackData
        {
            deviceNo = device, gameName = "Tessmara-Android", gameVersion = "1.4.0", opinionContent = text,
            ratingStar = stars.ToString(System.Globalization.CultureInfo.InvariantCulture), subTime = time,
        });
}
