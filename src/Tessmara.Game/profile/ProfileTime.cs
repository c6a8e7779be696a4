using System.Globalization;

namespace Tessmara.Game.Profile;

/// <summary>The device's default date-and-time text form, used for the stored lives period start and last login.</summary>
internal static class ProfileTime
{
    public static string Format(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
