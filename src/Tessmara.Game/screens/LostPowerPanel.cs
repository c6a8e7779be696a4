using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// The last chance after a declined offer: shows the stars and golden goods the level would lose and repeats the
/// offer of the panel it came from; closing it loses the level.
/// </summary>
public sealed class LostPowerPanel : Popup
{
    public Button BtnClose = null!, BtnFree = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnFree;
    public HoldTrigger BtnHold = null!;
    public Text TextTitle = null!, StarNum = null!, BearNum = null!;
    public GameObject Star = null!, Bear = null!;
    public PanelType fromPanel;

    public override PanelType panelType => PanelType.LostPower;

    protected override void Awake()
    {
        BindClick(BtnFree, OnClickBtnFree);
        BindClick(BtnClose, OnClickBtnClose);
        BindHold(BtnHold);
    }

    public void Show(PanelType from)
    {
        fromPanel = from;
        OpenWithTop();
    }

    protected override void InitUI()
    {
        TextTitle.Value = fromPanel == PanelType.NoSpace ? "No More Space" : "Time Out";
        ShowLevelGains(StarNum, Star, BearNum, Bear);
    }

    /// <summary>The level's stars and golden goods so far; an icon shows only for a count above 0.</summary>
    public static void ShowLevelGains(Text starNum, GameObject star, Text bearNum, GameObject bear)
    {
        var panel = UIManager.Instance?.GamePanel;
        var stars = panel?.GetStarNum() ?? 0;
        var golden = panel?.GetBearNum() ?? 0;
        starNum.Value = stars.ToString();
        bearNum.Value = golden.ToString();
        star.SetActive(stars > 0);
        bear.SetActive(golden > 0);
    }

    public void OnClickBtnFree()
    {
        var seconds = DataManager.Instance?.NoTimeAdd ?? 60;
        RewardAd.Show(() =>
        {
            if (fromPanel == PanelType.NoSpace) NoSpacePanel.GrantRescue();
            else
            {
                TimeOutPanel.GrantTime();
                UIManager.Instance?.GamePanel?.AddOutTime(seconds, null);
            }
            Hide();
        });
    }

    public void OnClickBtnClose()
    {
        UIManager.Instance?.ShowDefeat(fromPanel);
        Hide();
    }
}
