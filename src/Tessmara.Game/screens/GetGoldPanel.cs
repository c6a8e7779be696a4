/*
 * Offers gold for a rewarded ad and credits it to the profile. Awake fixes the amount once, so the
 * label and the payout agree. Show records the panel to go back to before opening, since CloseSelf
 * reads it to restore the top bar, and the coin's wiggle runs from Show until Hide.
 */
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>Gold for a rewarded ad, opened over the shop that found the gold short; that shop waits open beneath.</summary>
public sealed class GetGoldPanel : Popup
{
    public const string AdWatched = "用户观看激励视频购买金币";

    public Button BtnClose = null!, BtnFree = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnFree;
    public Text TextGold = null!;
    public Transform ImgGold = null!;
    public PanelType fromPanel;
    public int nGold;
    public Sequence? GoldSequence;

    public override PanelType panelType => PanelType.GetGold;

    protected override void Awake()
    {
        nGold = DataManager.Instance?.GetGold ?? 50;
        TextGold.Value = "+" + nGold;
        BindClick(BtnFree, OnClickBtnFree);
        BindClick(BtnClose, OnClickBtnClose);
    }

    public void Show(PanelType from)
    {
        fromPanel = from;
        OpenWithTop();
        // Ends a wiggle still running from an earlier Show, so that two never drive the same node.
        Wiggle.Stop(ref GoldSequence, ImgGold);
        GoldSequence = Wiggle.Start(this, ImgGold);
    }

    /// <summary>
    /// The callback closes the offer first, then pays the gold and reports the event.
    /// </summary>
    public void OnClickBtnFree() => RewardAd.Show(() =>
    {
        CloseSelf();
        DataManager.Instance?.AddGoldNubmer(nGold, true);
        UIManager.Instance?.SendMenuEvent(AdWatched);
    });

    public void OnClickBtnClose() => CloseSelf();

    public override void Hide()
    {
        Wiggle.Stop(ref GoldSequence, ImgGold);
        base.Hide();
    }

    /// <summary>The top bar goes back to the shop beneath.</summary>
    public void CloseSelf()
    {
        Hide();
        UIManager.Instance?.ShowTop(fromPanel);
    }
}
