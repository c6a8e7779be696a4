namespace Tessmara.Game.Services;

/// <summary>
/// The account identifiers and addresses of the game's services, read from data/services.json
/// (<see cref="ServiceSettingsFile"/>). The keys are secrets: nothing here is ever written to the log.
/// </summary>
public sealed class ServiceSettings
{
    public required string AdSdkKey { get; init; }
    public required string AppOpenAdUnitId { get; init; }
    public required string InterstitialAdUnitId { get; init; }
    public required string RewardAdUnitId { get; init; }
    public required string BannerAdUnitId { get; init; }
    public required string BiddingAppKey { get; init; }
    public required string BiddingInterstitialSlotId { get; init; }
    public required string BiddingRewardedSlotId { get; init; }
    public required string BiddingBannerSlotId { get; init; }
    public required string StorePageUrl { get; init; }

    /// <summary>Origins without a trailing slash; the client appends each endpoint's path.</summary>
    public required string TelemetryBaseUrl { get; init; }
    public required string FeedbackBaseUrl { get; init; }
    public required string GeoIpBaseUrl { get; init; }
    public required string FeedbackGameName { get; init; }

    /// <summary>Attribution token of the ad-revenue event.</summary>
    public required string AttributionRevenueToken { get; init; }
    /// <summary>Attribution tokens of the level milestones, by level.</summary>
    public required IReadOnlyDictionary<int, string> AttributionLevelTokens { get; init; }

    public override string ToString() => "ServiceSettings (values withheld)";
}
