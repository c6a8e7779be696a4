using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

// The chain of a level that cannot go on: the time-out and no-space offers, the lost-life warning, the quit question
// and the defeat screen, which is the only place a life is spent.
public partial class UIManager
{
    public const string TimeOutCause = "关卡时间耗尽失败", NoSpaceCause = "关卡没位置摆放失败", QuitCause = "中途主动退出";

    public TimeOutPanel? TimeOutPanel;
    public NoSpacePanel? NoSpacePanel;
    public LostPowerPanel? LostPowerPanel;
    public DefeatPanel? DefeatPanel;
    public QuitPanel? QuitPanel;

    /// <summary>A panel of the failure chain is up: the level is decided there, and no second chain may start over it.</summary>
    public bool IsFailureShown() =>
        TimeOutPanel is { IsShown: true } || NoSpacePanel is { IsShown: true } || LostPowerPanel is { IsShown: true }
        || DefeatPanel is { IsShown: true } || QuitPanel is { IsShown: true };

    /// <summary>A pop-up over the level holds its countdown: a delayed resume (the time-out's flying clock) must wait for it.</summary>
    public bool IsCountdownHeld() =>
        IsShopShown() || IsFailureShown() || PausePanel is { IsShown: true } || SettingPanel is { IsShown: true };

    /// <summary>A board can time out and be found stuck in the same moment; only the first failure opens its offer.</summary>
    public void ShowTimeOut()
    {
        if (!IsFailureShown()) TimeOutPanel?.Show();
    }

    public void ShowNoSpace()
    {
        // The quit question is not yet a failure: the offer comes up over it, as over the pause and its settings.
        if (IsFailureShown() && QuitPanel is not { IsShown: true } || NoSpacePanel is not { } offer) return;
        offer.Show();
        PutPauseBeneath(offer);
        // A shop opened just before stays above the offer, which waits beneath it: the bar stays with the shop.
        if (GetGoldPanel is { IsShown: true } gold) ShowTop(gold.TopNode);
        else if (GetPropPanel is { IsShown: true }) ShowTop(GetPropTop);
    }

    /// <summary>The pause, its settings or the quit question up when an offer opens stay on screen, just beneath it.</summary>
    private void PutPauseBeneath(Panel offer)
    {
        foreach (var panel in PauseAndItsPanels())
            if (panel.Transform.GetSiblingIndex() > offer.Transform.GetSiblingIndex())
                panel.Transform.SetSiblingIndex(offer.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The offer beneath the pause's panels was answered: the offer decides how the level goes on, so the pause, its
    /// settings or the quit question under it close too, and a rescued level plays on as after any rescue.
    /// </summary>
    public void ClosePauseBeneath()
    {
        foreach (var panel in PauseAndItsPanels()) panel.Hide();
    }

    private IEnumerable<Panel> PauseAndItsPanels()
    {
        if (PausePanel is { IsShown: true } pause) yield return pause;
        if (SettingPanel is { IsShown: true, fromPanel: PanelType.Pause } settings) yield return settings;
        if (QuitPanel is { IsShown: true } quit) yield return quit;
    }

    /// <summary>A pop-up that stopped the countdown closed: it runs again unless another pop-up still holds it (an
    /// offer that came up meanwhile waits for its answer).</summary>
    public void ResumeCountdown()
    {
        if (!IsCountdownHeld()) GamePanel?.SetCountTimeStatus(true);
    }

    /// <summary>
    /// The level was won while an offer was coming up: the countdown can end, or the prop shop or the pause be opened,
    /// while the last good is still on its way to its slot. The move was made in time, so the win stands and the
    /// offer goes.
    /// </summary>
    public void HideLevelOffers()
    {
        PausePanel?.Hide();
        if (SettingPanel is { IsShown: true, fromPanel: PanelType.Pause }) SettingPanel.Hide();
        TimeOutPanel?.Hide();
        NoSpacePanel?.Hide();
        LostPowerPanel?.Hide();
        QuitPanel?.Hide();
        GetGoldPanel?.Hide();
        GetPropPanel?.Hide();
    }

    public void ShowLostPower(PanelType from) => LostPowerPanel?.Show(from);

    public void ShowQuit() => QuitPanel?.Show();

    /// <summary>The level is lost: one life goes (none when none is left), the level's report is sent and the defeat screen opens.</summary>
    public void ShowDefeat(PanelType defeatCause)
    {
        // The report and the life belong to one loss: a second call while the defeat screen stands changes nothing.
        if (DefeatPanel is { IsShown: true }) return;
        if (DataManager.Instance is { } profile) profile.Book(() =>
        {
            profile.UsePower(1);
            var post = new LevelPost { gameEndtime = TimeStamp.Format(profile.Now()), receiveGold = 0 };
            switch (defeatCause)
            {
                case PanelType.TimeOut: (post.overType, post.overCause) = (2, TimeOutCause); break;
                case PanelType.NoSpace: (post.overType, post.overCause) = (2, NoSpaceCause); break;
                case PanelType.Quit: (post.overType, post.overCause) = (3, QuitCause); break;
            }
            profile.SendLevelPost(post);
        });
        DefeatPanel?.Show();
    }
}
