using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// The lives shop: with no life left, a start of the level is sold for gold or a rewarded ad. What is bought is the
/// start itself; the lives count does not change.
/// </summary>
public sealed class GetPowerPanel : Popup
{
    public const string GoldBought = "用户用金币购买爱心", AdWatched = "用户观看激励视频获取爱心";

    public Button BtnClose = null!, BtnFree = null!, BtnGold = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnFree;
    public Text TextGoldCost = null!;
    /// <summary>The lives count and the time to the next life; the lives clock writes them with the top bar's.</summary>
    public Text TextPowerNum = null!, TextPowerTime = null!;
    public PanelType fromPanel;
    public int nGoldCost;

    public override PanelType panelType => PanelType.GetPower;

    protected override void Awake()
    {
        nGoldCost = DataManager.Instance?.PowerCostGold ?? 900;
        TextGoldCost.Value = nGoldCost.ToString();
        BindClick(BtnFree, OnClickBtnFree);
        Bind(BtnGold, OnClickBtnGold);
        Bind(BtnClose, OnClickBtnClose);
    }

    public void Show(PanelType from)
    {
        fromPanel = from;
        OpenWithTop();
    }

    protected override void InitUI()
    {
        TextPowerNum.Value = (DataManager.Instance?.GetPowerNumber() ?? 0).ToString();
        TextPowerTime.Value = UIManager.Instance is { bCountTime: true } ui ? UIManager.FormatPowerTime(ui.nLeftSecond) : "--:--";
    }

    public void OnClickBtnFree() => RewardAd.Show(() =>
    {
        UIManager.Instance?.SendMenuEvent(AdWatched);
        GotPower();
    });

    /// <summary>The gold is taken as the bought start begins, in the level start's booking: a game closed on the way pays nothing.</summary>
    public void OnClickBtnGold()
    {
        if (!CanPayGold(nGoldCost, panelType)) return;
        UIManager.Instance?.SendMenuEvent(GoldBought);
        var cost = nGoldCost;
        if (GameManager.Instance is { } game) game.BookWithNextStart = profile => profile.AddGoldNubmer(-cost, true);
        GotPower();
    }

    /// <summary>The bought start: the lost level again when the shop came up over it, else the level behind a transition from home.</summary>
    public void GotPower()
    {
        CloseSelf();
        if (InLevel()) GameManager.Instance?.RestartLevel();
        else
        {
            var replay = fromPanel == PanelType.Defeat;
            UIManager.Instance?.ShowTransPanel(() =>
            {
                UIManager.Instance?.HideMain();
                GameManager.Instance?.EnterLevel(replay);
            });
        }
    }

    public void OnClickBtnClose()
    {
        CloseSelf();
        if (InLevel()) UIManager.Instance?.ReturnToMainUI();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    private static bool InLevel() => UIManager.Instance?.GamePanel?.GameObject.ActiveSelf == true;

    public void CloseSelf()
    {
        DataManager.Instance?.SetEnterGetMoreLifesPanelTime("");
        Hide();
        UIManager.Instance?.ShowTop(fromPanel);
    }
}
