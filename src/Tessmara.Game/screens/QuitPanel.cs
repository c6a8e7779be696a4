using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

/// <summary>Asked from the pause panel: give up the level (it counts as lost) or play on.</summary>
public sealed class QuitPanel : Popup
{
    public Button BtnClose = null!, BtnContinue = null!, BtnQuit = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnContinue;
    public Text StarNum = null!, BearNum = null!;
    public GameObject Star = null!, Bear = null!;

    public override PanelType panelType => PanelType.Quit;

    protected override void Awake()
    {
        BindClick(BtnClose, OnClickBtnClose);
        BindClick(BtnContinue, OnClickBtnContinue);
        BindClick(BtnQuit, OnClickBtnQuit);
    }

    /// <summary>The countdown is already stopped by the pause panel.</summary>
    public void Show() => OpenWithTop();

    protected override void InitUI() => LostPowerPanel.ShowLevelGains(StarNum, Star, BearNum, Bear);

    public void OnClickBtnClose() => PlayOn();
    public void OnClickBtnContinue() => PlayOn();

    private void PlayOn()
    {
        Hide();
        UIManager.Instance?.ResumeCountdown();
    }

    public void OnClickBtnQuit()
    {
        UIManager.Instance?.ShowDefeat(panelType);
        Hide();
    }
}
