using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>No move can free a slot: a rescue re-deal plus extra seconds for a rewarded ad, or on to the lost-life warning.</summary>
public sealed class NoSpacePanel : Popup
{
    public const string KillCause = "没位置摆放弹窗杀死进程";

    public Button BtnClose = null!, BtnFree = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnFree;
    public HoldTrigger BtnHold = null!;
    public Text TextTips = null!;

    public override PanelType panelType => PanelType.NoSpace;

    protected override void Awake()
    {
        BindClick(BtnFree, OnClickBtnFree);
        BindClick(BtnClose, OnClickBtnClose);
        BindHold(BtnHold);
    }

    public void Show()
    {
        DataManager.KillGameInLevelCause = KillCause;
        AudioManager.Instance?.PlaySound(SoundType.Lose);
        UIManager.Instance?.StopGameTime();
        OpenWithTop();
    }

    protected override void InitUI() => TextTips.Value = "+" + (DataManager.Instance?.NoSpaceAddTime ?? 0) + "s";

    public void OnClickBtnFree() => RewardAd.Show(() =>
    {
        UIManager.Instance?.ClosePauseBeneath();
        GrantRescue();
        Hide();
    });

    /// <summary>
    /// The goods left are dealt again against getting stuck (not a prop use), with extra seconds on the clock. The level
    /// record learns of the continue and of the level going on in one booking.
    /// </summary>
    public static void GrantRescue()
    {
        DataManager.Booking(() =>
        {
            DataManager.KillGameInLevelCause = GameManager.KillCause;
            DataManager.NoSpaceAdCount = Saturating.Add(DataManager.NoSpaceAdCount, 1);
        });
        GameManager.Instance?.UseRefresh(false);
        UIManager.Instance?.GamePanel?.FromStuckToRefresh();
    }

    public void OnClickBtnClose()
    {
        UIManager.Instance?.ClosePauseBeneath();
        UIManager.Instance?.ShowLostPower(panelType);
        Hide();
    }
}
