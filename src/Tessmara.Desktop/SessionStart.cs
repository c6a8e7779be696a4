using System.Globalization;

namespace Tessmara.Desktop;

/// <summary>The start options that steer a session, kept in its recording so a replay starts the same way.</summary>
/// <param name="MovedAsideTo">Where an unreadable saved game was moved when the store opened (the start-up tells the player).</param>
public sealed record SessionStart(int? Level, string? Show, bool Counted, bool Autoplay, int? FailAtFrame = null, string? MovedAsideTo = null)
{
    public static SessionStart Of(DesktopOptions options) =>
        new(options.Level, options.Show, options.Frames is not null, options.Autoplay, options.FailAtFrame);

    public Dictionary<string, string> Write()
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal) { ["counted"] = Counted ? "1" : "0" };
        if (Level is { } level) options["level"] = level.ToString(CultureInfo.InvariantCulture);
        if (Show is { } show) options["show"] = show;
        if (FailAtFrame is { } fail) options["fail-at-frame"] = fail.ToString(CultureInfo.InvariantCulture);
        if (MovedAsideTo is { } moved) options["moved-aside"] = moved;
        return options;
    }

    /// <summary>The bot's presses are in the recording: a replay never starts it again.</summary>
    public static SessionStart Read(IReadOnlyDictionary<string, string> options) => new(
        Number(options, "level"),
        options.GetValueOrDefault("show"),
        options.GetValueOrDefault("counted") == "1",
        Autoplay: false,
        Number(options, "fail-at-frame"),
        options.GetValueOrDefault("moved-aside"));

    private static int? Number(IReadOnlyDictionary<string, string> options, string name) =>
        options.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
