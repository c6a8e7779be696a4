namespace Tessmara.Game.Screens;

// The level's pause and the player's settings.
public partial class UIManager
{
    public PausePanel? PausePanel;
    public SettingPanel? SettingPanel;

    public void ShowPause() => PausePanel?.Show();

    public void ShowSetting(PanelType from) => SettingPanel?.Show(from);
}
