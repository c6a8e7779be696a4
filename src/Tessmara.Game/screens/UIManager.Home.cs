using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

// The home screen and the two panels it opens: the star gift and the prize wheel.
public partial class UIManager
{
    public MainPanel? MainPanel;
    public StarGiftPanel? StarGiftPanel;
    public WheelPanel? WheelPanel;

    public void ShowMain(bool bLogin)
    {
        if (DataManager.Instance is { } profile) profile.SetEnterMainPanelTime(TimeStamp.Format(profile.Now()));
        MainPanel?.Show(bLogin);
    }

    public void HideMain() => MainPanel?.Hide();

    public void ShowStarGift() => StarGiftPanel?.Show();

    /// <param name="bAd">The spin costs a rewarded ad (the wheel button); false for the free spin of a full level meter.</param>
    public void ShowWheel(bool bAd) => WheelPanel?.Show(bAd);
}
