/*
 * Checks the tuning values after they are read and yields a DataError for each one out of bounds.
 * The whole numbers go through one table of limits, while the web addresses and the float
 * LoadingTime have checks of their own. The limits and the Outside test come from Bounds through
 * the static using.
 */
using static Tessmara.Game.Rules.Tables.Bounds;

namespace Tessmara.Game.Rules.Tables;

/// <summary>What the profile, the screens and the start-up expect of the tuning values, and how far each may go.</summary>
internal static class TuningChecks
{
    public static IEnumerable<DataError> Check(Tuning t)
    {
        // The names are typed by hand and end up in the errors, so they must match the fields of
        // the tuning file. A minimum of 1 refuses zero, as for MaxPower or PowerInterval; costs,
        // gifts and AdInterval have a minimum of 0. A new whole number in Tuning is checked only
        // once it has a row here.
        var bounded = new (string Field, int Value, int Min, int Max)[]
        {
            ("MaxPower", t.MaxPower, 1, MaxLives),
            ("PowerInterval", t.PowerInterval, 1, MaxPeriodSeconds),
            ("NoTimeAdd", t.NoTimeAdd, 0, MaxSeconds),
            ("StarGiftLoadingMax", t.StarGiftLoadingMax, 1, MaxMeter),
            ("LevelSpinLoadingMax", t.LevelSpinLoadingMax, 1, MaxMeter),
            ("PowerCostGold", t.PowerCostGold, 0, MaxGold),
            ("StarGiftGold", t.StarGiftGold, 0, MaxGold),
            ("GetGold", t.GetGold, 0, MaxGold),
            ("NoSpaceAddTime", t.NoSpaceAddTime, 0, MaxSeconds),
            ("PassLevelAddGold", t.PassLevelAddGold, 0, MaxGold),
            ("AdInterval", t.AdInterval, 0, MaxPeriodSeconds),
            ("HintUnlockLevel", t.HintUnlockLevel, 1, MaxLevel),
            ("RefreshUnlockLevel", t.RefreshUnlockLevel, 1, MaxLevel),
            ("FrozenUnlockLevel", t.FrozenUnlockLevel, 1, MaxLevel),
            ("HintCost", t.HintCost, 0, MaxGold),
            ("RefreshCost", t.RefreshCost, 0, MaxGold),
            ("FrozenCost", t.FrozenCost, 0, MaxGold),
            ("GuideDragLevel", t.GuideDragLevel, 1, MaxLevel),
            ("FrozenTime", t.FrozenTime, 1, MaxSeconds),
        };
        // Outside gives null for a value within its limits and the message text otherwise.
        foreach (var (field, value, min, max) in bounded)
            if (Outside(value, min, max) is { } fault) yield return Error(field, fault);
        // Parsing as an absolute address refuses empty text and a bare host name without a scheme;
        // the scheme test then refuses others that do parse, such as ftp or file. Uri lowers the
        // case of the scheme, so capitals pass.
        foreach (var (field, value) in new[] { ("TermOfService", t.TermOfService), ("PrivacyPolicy", t.PrivacyPolicy), ("GameURL", t.GameURL) })
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
                yield return Error(field, $"must be a web address (http or https), not \"{value}\"");
        if (t.LoadingTime is < 0 or > MaxLoadingSeconds) yield return Error("LoadingTime", $"must be 0 to {MaxLoadingSeconds} seconds, not {t.LoadingTime}");
    }

    /// <summary>
    /// The tuning file is one object, so an error has neither row number nor row key, just the
    /// field.
    /// </summary>
    private static DataError Error(string field, string message) => new(TableReaders.TuningFile, null, null, field, message);
}
