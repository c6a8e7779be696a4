namespace Tessmara.Game.Screens;

// The level's pause and the player's settings.
public partial class UIManager
{
    public PausePanel? PausePanel;
    public SettingPanel? SettingPanel;

    public void ShowPause() => PausePanel?.Show();

    public void ShowSetting(PanelType from) => SettingPanel?.Show(from);

    /// <summary>
    /// The back key (Escape on the desktop) does what the pause button does while a level is being played, and
    /// Continue while the pause is up; anywhere else it does nothing.
    /// </summary>
    public void OnBackKey()
    {
        if (PausePanel is { IsShown: true } pause)
        {
            if (!pause.IsEntering) pause.OnClickBtnContinue();
            return;
        }
        if (TransPanel is { IsShown: true }) return;
        if (GamePanel is { bCountTime: true } hud && hud.BtnPause.IsInteractable()) hud.OnClickBtnPause();
    }
}
