namespace Tessmara.Engine.Ads;

/// <summary>The rewarded format: it reports the earned reward before it reports the close.</summary>
public interface IRewardedAds : IFullScreenAds
{
    event Action<string, AdReward, AdInfo>? RewardReceived;
}
