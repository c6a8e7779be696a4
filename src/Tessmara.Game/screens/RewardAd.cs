namespace Tessmara.Game.Screens;

/// <summary>
/// The pop-ups' rewarded ads. A grant runs once per completed view and only while the pop-up that asked is still up:
/// an ad that reports its reward after the player has left the offer gives nothing a second time.
/// </summary>
public static class RewardAd
{
    public static void Show(Panel asker, Action grant) => ShowAd(() =>
    {
        if (asker.IsShown) grant();
    });

    /// <summary>Asks the ad service for a rewarded ad; without one ready nothing happens and the pop-up stays.</summary>
    private static void ShowAd(Action onSuccess) => AdService(onSuccess);

    /// <summary>Whether a rewarded ad is loaded.</summary>
    public static bool IsReady() => AdReady();

    /// <summary>Until the ad service is in the scene no ad is ever ready.</summary>
    public static Action<Action> AdService = _ => { };
    public static Func<bool> AdReady = () => false;
}
