namespace Tessmara.Game.Rules.Tables;

/// <summary>What the profile, the screens and the start-up expect of the tuning values.</summary>
internal static class TuningChecks
{
    public static IEnumerable<DataError> Check(Tuning tuning)
    {
        var positive = new (string Field, int Value)[]
        {
            ("MaxPower", tuning.MaxPower), ("PowerInterval", tuning.PowerInterval), ("StarGiftLoadingMax", tuning.StarGiftLoadingMax),
            ("LevelSpinLoadingMax", tuning.LevelSpinLoadingMax), ("FrozenTime", tuning.FrozenTime), ("GuideDragLevel", tuning.GuideDragLevel),
            ("HintUnlockLevel", tuning.HintUnlockLevel), ("RefreshUnlockLevel", tuning.RefreshUnlockLevel), ("FrozenUnlockLevel", tuning.FrozenUnlockLevel),
        };
        foreach (var (field, value) in positive.Where(p => p.Value < 1))
            yield return Error(field, $"must be 1 or more, not {value}");
        var notNegative = new (string Field, int Value)[]
        {
            ("NoTimeAdd", tuning.NoTimeAdd), ("PowerCostGold", tuning.PowerCostGold), ("StarGiftGold", tuning.StarGiftGold), ("GetGold", tuning.GetGold),
            ("NoSpaceAddTime", tuning.NoSpaceAddTime), ("PassLevelAddGold", tuning.PassLevelAddGold), ("AdInterval", tuning.AdInterval),
            ("HintCost", tuning.HintCost), ("RefreshCost", tuning.RefreshCost), ("FrozenCost", tuning.FrozenCost),
        };
        foreach (var (field, value) in notNegative.Where(p => p.Value < 0))
            yield return Error(field, $"must be 0 or more, not {value}");
        foreach (var (field, value) in new[] { ("TermOfService", tuning.TermOfService), ("PrivacyPolicy", tuning.PrivacyPolicy), ("GameURL", tuning.GameURL) })
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
                yield return Error(field, $"must be a web address (http or https), not \"{value}\"");
        if (tuning.LoadingTime < 0) yield return Error("LoadingTime", $"must be 0 seconds or more, not {tuning.LoadingTime}");
    }

    private static DataError Error(string field, string message) => new(TableReaders.TuningFile, null, null, field, message);
}
