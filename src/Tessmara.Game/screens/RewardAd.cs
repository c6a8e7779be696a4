using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// The pop-ups' rewarded ads. A grant runs once per completed view and only while the pop-up that asked is still up:
/// a reward reported after the player has left the offer gives nothing a second time.
/// </summary>
public static class RewardAd
{
    /// <summary>Asks for a rewarded ad; without one ready, or with a view closed early, nothing happens and the pop-up stays.</summary>
    public static void Show(Panel asker, Action grant) => SDKManager.Instance?.ShowRewardAdIfReady(() =>
    {
        if (asker.IsShown) grant();
    }, null);

    public static bool IsReady() => SDKManager.Instance?.IsRewardAdReady() ?? false;
}
