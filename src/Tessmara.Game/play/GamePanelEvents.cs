using Tessmara.Game.Profile;

namespace Tessmara.Game.Play;

/// <summary>
/// What the HUD and its prop buttons ask of the panels and controllers around them. The screen manager and the level
/// controller bind these when they are created; an unbound call does nothing, so the HUD also runs on its own in tests.
/// </summary>
public static class GamePanelEvents
{
    /// <summary>The countdown reached zero: open the time-out offer.</summary>
    public static Action? ShowTimeOut;
    /// <summary>The pause button: open the pause panel.</summary>
    public static Action? ShowPause;
    /// <summary>A prop's plus button: open the shop pop-up for that prop.</summary>
    public static Action<PropType>? ShowGetProp;
    /// <summary>The level controller's hint.</summary>
    public static Action? UseHint;
    /// <summary>The level controller's refresh; true for a prop use.</summary>
    public static Action<bool>? UseRefresh;
    /// <summary>The screen manager's freeze: its sound, then <see cref="GamePanel.StartFreezing"/>.</summary>
    public static Action? UseFrozen;
    /// <summary>A triple cleared: the input area stops its idle hint.</summary>
    public static Action? StopTipsGoods;

    /// <summary>Unbinds everything (a new scene, a test).</summary>
    public static void Reset()
    {
        ShowTimeOut = null;
        ShowPause = null;
        ShowGetProp = null;
        UseHint = null;
        UseRefresh = null;
        UseFrozen = null;
        StopTipsGoods = null;
    }
}
