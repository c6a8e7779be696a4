using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

// The shop pop-ups: a prop, a start without lives and gold, for gold or a rewarded ad.
public partial class UIManager
{
    public const string GetPowerOpened = "弹出获取爱心弹窗";

    public GetPropPanel? GetPropPanel;
    public GetPowerPanel? GetPowerPanel;
    public GetGoldPanel? GetGoldPanel;

    public bool IsShopShown() =>
        GetPropPanel is { IsShown: true } || GetPowerPanel is { IsShown: true } || GetGoldPanel is { IsShown: true };

    public void ShowGetProp(PropType type) => GetPropPanel?.Show(type);

    /// <summary>The lives shop; its open time is stored so that a kill while it is up can be reported at the next start.</summary>
    public void ShowGetPower(PanelType from)
    {
        SendMenuEvent(GetPowerOpened);
        DataManager.Instance?.SetEnterGetMoreLifesPanelTime(TimeStamp.Format(Now()));
        GetPowerPanel?.Show(from);
    }

    public void ShowGetGold(PanelType from) => GetGoldPanel?.Show(from);

    /// <summary>Reports a step of the lives and gold economy, stamped now.</summary>
    public void SendMenuEvent(string menuName) =>
        SDKManager.Instance?.SendMenuEvent(new MenuEventData { menuName = menuName, clickTime = TimeStamp.Format(Now()) }, null);

    private static DateTime Now() => DataManager.Instance?.Now() ?? DateTime.Now;
}
