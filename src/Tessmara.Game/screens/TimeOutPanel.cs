using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>The countdown reached zero: extra seconds for a rewarded ad, or on to the lost-life warning.</summary>
public sealed class TimeOutPanel : Popup
{
    public const string KillCause = "时间耗尽弹窗杀死进程";

    public Button BtnClose = null!, BtnFree = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnFree;
    public HoldTrigger BtnHold = null!;
    /// <summary>Where the clock flies from onto the countdown.</summary>
    public Transform ImgTime = null!;
    public Text TextTips = null!;
    public int nAddSeconds;

    public override PanelType panelType => PanelType.TimeOut;

    protected override void Awake()
    {
        // Read once, so the label and the grant use the same number; 60 applies without a
        // DataManager.
        nAddSeconds = DataManager.Instance?.NoTimeAdd ?? 60;
        TextTips.Value = "+" + nAddSeconds + "s";
        BindClick(BtnFree, OnClickBtnFree);
        BindClick(BtnClose, OnClickBtnClose);
        BindHold(BtnHold);
    }

    public void Show()
    {
        DataManager.KillGameInLevelCause = KillCause;
        AudioManager.Instance?.PlaySound(SoundType.Lose);
        OpenWithTop();
    }

    public void OnClickBtnFree() => RewardAd.Show(() =>
    {
        GrantTime();
        UIManager.Instance?.GamePanel?.AddOutTime(nAddSeconds, ImgTime);
        Hide();
    });

    /// <summary>The level record learns of the continue and of the level going on in one booking.</summary>
    public static void GrantTime() => DataManager.Booking(() =>
    {
        DataManager.KillGameInLevelCause = GameManager.KillCause;
        DataManager.TimeOutAdCount = Saturating.Add(DataManager.TimeOutAdCount, 1);
    });

    public void OnClickBtnClose()
    {
        UIManager.Instance?.ShowLostPower(panelType);
        Hide();
    }
}
