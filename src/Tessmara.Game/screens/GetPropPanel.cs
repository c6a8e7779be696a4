using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// Sells one prop during a level, for gold or a rewarded ad; with too little gold the gold offer opens on top. The
/// level's countdown stands still while the shop is open.
/// </summary>
public sealed class GetPropPanel : Popup
{
    public Button BtnClose = null!, BtnFree = null!, BtnGold = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnFree;
    public Text TextTitle = null!, TextTips = null!, TextGoldCost = null!;
    public Transform PropNode = null!;
    public GameObject ImgHint = null!, ImgRefresh = null!, ImgFrozen = null!;
    public PropType m_type;
    public int nGoldCost;
    public Sequence? PropSequence;

    public override PanelType panelType => PanelType.GetProp;

    protected override void Awake()
    {
        BindClick(BtnFree, OnClickBtnFree);
        Bind(BtnGold, OnClickBtnGold);
        Bind(BtnClose, OnClickBtnClose);
    }

    public void Show(PropType propType)
    {
        UIManager.Instance?.StopGameTime();
        m_type = propType;
        nGoldCost = DataManager.Instance?.GetPropGoldCost(propType) ?? 0;
        OpenWithTop();
        Wiggle.Stop(ref PropSequence, PropNode);
        PropSequence = Wiggle.Start(this, PropNode);
    }

    protected override void InitUI()
    {
        var (word, tips) = m_type switch
        {
            PropType.Refresh => ("FANS", "Refresh the Goods"),
            PropType.Frozen => ("FREEZE", "Freeze the time for 20s"),
            _ => ("HINTS", "Clear 3 Goods"),
        };
        TextTitle.Value = "GET MORE " + word;
        TextTips.Value = tips;
        TextGoldCost.Value = nGoldCost.ToString();
        ImgHint.SetActive(m_type == PropType.Hint);
        ImgRefresh.SetActive(m_type == PropType.Refresh);
        ImgFrozen.SetActive(m_type == PropType.Frozen);
    }

    public void OnClickBtnFree() => RewardAd.Show(() =>
    {
        DataManager.Booking(GrantProp);
        OnClickBtnClose();
    });

    /// <summary>The gold, the prop and the level record's counts of the purchase are booked as one.</summary>
    public void OnClickBtnGold()
    {
        var paid = false;
        DataManager.Booking(() =>
        {
            paid = TryPayGold(nGoldCost, panelType);
            if (!paid) return;
            DataManager.LevelCostCoin = Saturating.Add(DataManager.LevelCostCoin, nGoldCost);
            GrantProp();
        });
        if (paid) OnClickBtnClose();
    }

    private void GrantProp()
    {
        UIManager.Instance?.GamePanel?.AddProp(m_type, 1);
        DataManager.AddLevelPropStatus(m_type, PropStatus.Buy, 1);
    }

    public override void Hide()
    {
        Wiggle.Stop(ref PropSequence, PropNode);
        base.Hide();
    }

    public void OnClickBtnClose()
    {
        Hide();
        // A board found stuck while the shop was up keeps its offer, and the countdown stands under it; the bar
        // goes down to the offer.
        if (UIManager.Instance is { } ui)
        {
            ui.ResumeCountdown();
            if (ui.NoSpacePanel is { IsShown: true } offer) ui.ShowTop(offer.TopNode);
        }
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }
}
