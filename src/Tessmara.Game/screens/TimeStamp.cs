using System.Globalization;

namespace Tessmara.Game.Screens;

/// <summary>The time stamps of telemetry and screen times: local time as "yyyy-MM-dd HH:mm:ss".</summary>
public static class TimeStamp
{
    public static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
