/*
 * Turns a JSON file of service keys and addresses into a ServiceSettings, or throws at the first
 * thing that does not fit. Load picks the path, LoadFile reads and parses the file, and Read holds
 * each field against one of the patterns at the bottom before its value reaches the result. A
 * missing file, bad syntax and a bad field go through Fault; a file that exists but cannot be read
 * throws its own I/O exception. Nothing is cached, so each call reads the file again.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Game.Services;

/// <summary>
/// Reads and checks data/services.json. A broken file stops the start with a <see cref="DesignerDataException"/>
/// naming the file and the field; the message describes the expected form and never repeats a value, since the values are keys.
/// </summary>
public static partial class ServiceSettingsFile
{
    public const string FileName = "services.json";

    /// <summary>Set to the path of another services.json (with the real keys) to use it in place of the one in data/.</summary>
    public const string OverrideVariable = "TESSMARA_SERVICES";

    /// <summary>The attribution milestones that carry a token.</summary>
    public static readonly int[] MilestoneLevels = [10, 20, 30, 40, 50, 80, 100];

    /// <summary>The settings of <paramref name="dataDir"/>, or of the file <see cref="OverrideVariable"/> names.</summary>
    public static ServiceSettings Load(string dataDir)
    {
        // A blank variable counts as unset. A relative path in it is resolved against the working
        // directory, not against dataDir.
        var overridePath = Environment.GetEnvironmentVariable(OverrideVariable);
        return string.IsNullOrWhiteSpace(overridePath)
            ? LoadFile(Path.Combine(dataDir, FileName))
            : LoadFile(overridePath);
    }

    public static ServiceSettings LoadFile(string path)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path)) throw Fault(name, null, $"file not found at {path}");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw Fault(name, null, $"not valid JSON at line {e.LineNumber + 1}");
        }
        // The elements die with the document, but GetString makes separate strings, so the
        // settings outlive it.
        using (document) return Read(name, document.RootElement);
    }

    private static ServiceSettings Read(string file, JsonElement root)
    {
        // TryGetProperty throws on anything but an object, so this check has to come before the
        // first field.
        if (root.ValueKind != JsonValueKind.Object) throw Fault(file, null, "expected a JSON object");
        string Field(string field, Regex form, string formText)
        {
            // Names match case-sensitively, the last of duplicate fields wins, and fields nobody
            // asks for are ignored.
            if (!root.TryGetProperty(field, out var value)) throw Fault(file, field, "missing");
            if (value.ValueKind != JsonValueKind.String) throw Fault(file, field, "expected a text");
            var text = value.GetString()!;
            // Only the length is told, which is enough to spot a cut-off key without showing it.
            if (!form.IsMatch(text)) throw Fault(file, field, $"expected {formText} ({text.Length} characters found)");
            return text;
        }
        // The pattern lets one closing slash through; trimming it keeps an appended "/json" from
        // becoming "//json".
        string Url(string field) => Field(field, ServiceOrigin(),
            "an https address without a trailing slash (http only for 127.0.0.1, ::1 or localhost)").TrimEnd('/');

        // Fields are checked in the order written here, so with several bad ones only the first is
        // reported. Each entry of MilestoneLevels makes a field required: level 10 needs
        // AttributionLevel10Token.
        return new ServiceSettings
        {
            AdSdkKey = Field("AdSdkKey", SdkKey(), "86 letters, digits or underscores"),
            AppOpenAdUnitId = Field("AppOpenAdUnitId", UnitId(), "16 lower-case hexadecimal digits"),
            InterstitialAdUnitId = Field("InterstitialAdUnitId", UnitId(), "16 lower-case hexadecimal digits"),
            RewardAdUnitId = Field("RewardAdUnitId", UnitId(), "16 lower-case hexadecimal digits"),
            BannerAdUnitId = Field("BannerAdUnitId", UnitId(), "16 lower-case hexadecimal digits"),
            BiddingAppKey = Field("BiddingAppKey", Uuid(), "a UUID in its 36-character form"),
            BiddingInterstitialSlotId = Field("BiddingInterstitialSlotId", Uuid(), "a UUID in its 36-character form"),
            BiddingRewardedSlotId = Field("BiddingRewardedSlotId", Uuid(), "a UUID in its 36-character form"),
            BiddingBannerSlotId = Field("BiddingBannerSlotId", Uuid(), "a UUID in its 36-character form"),
            StorePageUrl = Field("StorePageUrl", HttpsAddress(), "an https address"),
            TelemetryBaseUrl = Url("TelemetryBaseUrl"),
            FeedbackBaseUrl = Url("FeedbackBaseUrl"),
            GeoIpBaseUrl = Url("GeoIpBaseUrl"),
            FeedbackGameName = Field("FeedbackGameName", NonEmpty(), "a non-empty text"),
            AttributionRevenueToken = Field("AttributionRevenueToken", Token(), "6 lower-case letters or digits"),
            AttributionLevelTokens = MilestoneLevels.ToDictionary(level => level,
                level => Field($"AttributionLevel{level}Token", Token(), "6 lower-case letters or digits")),
        };
    }

    /// <summary>
    /// A null field means that the file as a whole is at fault.
    /// </summary>
    private static DesignerDataException Fault(string file, string? field, string message) =>
        new([new DataError(file, null, null, field, message)]);

    [GeneratedRegex("^[A-Za-z0-9_]{86}$")] private static partial Regex SdkKey();
    [GeneratedRegex("^[0-9a-f]{16}$")] private static partial Regex UnitId();
    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")] private static partial Regex Uuid();
    // Records travel encrypted, except to a collector on this very machine, which a plain http address may name.
    [GeneratedRegex(@"^(https://[A-Za-z0-9.-]+|http://(127\.0\.0\.1|localhost|\[::1\]))(:[0-9]{1,5})?/?$")] private static partial Regex ServiceOrigin();
    /// <summary>
    /// Unlike ServiceOrigin, this form allows a path and query after the host, but no plain http.
    /// </summary>
    [GeneratedRegex(@"^https://[A-Za-z0-9.-]+(:[0-9]{1,5})?(/\S*)?$")] private static partial Regex HttpsAddress();
    [GeneratedRegex("^[a-z0-9]{6}$")] private static partial Regex Token();
    /// <summary>
    /// Unanchored: one visible character anywhere is enough, and spaces around it are kept.
    /// </summary>
    [GeneratedRegex(@"\S")] private static partial Regex NonEmpty();
}
