namespace Tessmara.Engine.Ads;

/// <summary>The rewarded house unit: reports its reward when the ad was watched to the end.</summary>
public sealed class HouseRewardedUnit(IHouseAdScreen screen, Func<float> loadDelay)
    : HouseAdUnit(screen, "REWARDED", loadDelay), IRewardedAds
{
    protected override bool Rewarded => true;

    protected override void OnWatched(string adUnitId, AdInfo info) => RewardReceived?.Invoke(adUnitId, new AdReward("reward", 1), info);

    public event Action<string, AdReward, AdInfo>? RewardReceived;
}
