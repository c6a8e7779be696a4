namespace Tessmara.Game.Profile;

// When the lives shop and the home screen were opened, so that the next start can report a kill on them.
public partial class DataManager
{
    public string GetEnterGetMoreLifesPanelTime() => Prefs.GetString("EnterGetMoreLifesPanelTime", "");
    public void SetEnterGetMoreLifesPanelTime(string time) => Prefs.SetString("EnterGetMoreLifesPanelTime", time);

    public string GetEnterMainPanelTime() => Prefs.GetString("EnterMainPanelTime", "");
    public void SetEnterMainPanelTime(string time) => Prefs.SetString("EnterMainPanelTime", time);
}
