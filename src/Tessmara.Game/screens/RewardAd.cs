using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>The pop-ups' rewarded ads: the grant runs once per view watched to the end, after the ad has closed.</summary>
public static class RewardAd
{
    /// <summary>Without an ad ready, or with a view closed early, nothing happens and the pop-up stays as it was.</summary>
    public static void Show(Action grant) => SDKManager.Instance?.ShowRewardAdIfReady(grant, null);

    public static bool IsReady() => SDKManager.Instance?.IsRewardAdReady() ?? false;
}
