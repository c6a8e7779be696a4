using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>The level is lost (its life already spent): play it again, or go home.</summary>
public sealed class DefeatPanel : Popup
{
    public Button BtnClose = null!, BtnRestart = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnRestart;

    public override PanelType panelType => PanelType.Defeat;

    protected override void Awake()
    {
        BindClick(BtnRestart, OnClickBtnRestart);
        BindClick(BtnClose, OnClickBtnClose);
    }

    public void Show()
    {
        AudioManager.Instance?.PlaySound(SoundType.Lose);
        OpenWithTop();
    }

    /// <summary>With no life left the lives shop opens instead of the level.</summary>
    public void OnClickBtnRestart()
    {
        if ((DataManager.Instance?.GetPowerNumber() ?? 0) <= 0) UIManager.Instance?.ShowGetPower(panelType);
        else
        {
            // Against a second press while the restart's transition runs.
            BtnRestart.Interactable = false;
            GameManager.Instance?.RestartLevel();
        }
        Hide();
    }

    public void OnClickBtnClose()
    {
        UIManager.Instance?.ReturnToMainUI();
        Hide();
    }
}
