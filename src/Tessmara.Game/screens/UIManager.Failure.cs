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
        if (IsFailureShown()) return;
        NoSpacePanel?.Show();
        // A shop opened just before stays above the offer, which waits beneath it: the bar stays with the shop.
        if (GetGoldPanel is { IsShown: true } gold) ShowTop(gold.TopNode);
        else if (GetPropPanel is { IsShown: true }) ShowTop(GetPropTop);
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
