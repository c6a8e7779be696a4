using Tessmara.Engine.Scene;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Tests.Screens.Flow;

/// <summary>
/// Looks at the screens every frame and notes what a player would see as broken: two screens open at once, two
/// pop-ups of the failure chain at once, a level's pop-up left open over home or the win screens, the top bar away from
/// the uppermost panel that shows it, home over a running level, or the countdown running under a pop-up.
/// </summary>
public sealed class FlowWatch : Component
{
    public readonly List<string> Faults = new();
    /// <summary>The world's frame count when the first fault was seen.</summary>
    public int? FirstFaultFrame;

    protected override void Update()
    {
        if (UIManager.Instance is not { } ui) return;
        var screens = Shown(ui.MainPanel, ui.WinPanel, ui.UnlockPanel, ui.FeaturePanel);
        if (screens.Count > 1) Note("screens open together: " + string.Join("+", screens));
        var failure = Shown(ui.TimeOutPanel, ui.NoSpacePanel, ui.LostPowerPanel, ui.QuitPanel, ui.DefeatPanel);
        if (failure.Count > 1) Note("failure pop-ups open together: " + string.Join("+", failure));
        // A level's pop-ups belong over the level; only the lives shop (and its gold offer) may stand over home.
        var levelPopups = Shown(ui.TimeOutPanel, ui.NoSpacePanel, ui.LostPowerPanel, ui.QuitPanel, ui.DefeatPanel, ui.GetPropPanel, ui.PausePanel);
        if (screens.Count > 0 && levelPopups.Count > 0) Note($"{string.Join("+", levelPopups)} left open with {string.Join("+", screens)}");
        // The bar sits with the uppermost panel that shows it (the panels are drawn in this order).
        // The pause comes to the front as it opens.
        Panel?[] withBar = [ui.WinPanel, ui.MainPanel, ui.TimeOutPanel, ui.NoSpacePanel, ui.LostPowerPanel, ui.QuitPanel, ui.DefeatPanel, ui.GetPropPanel, ui.GetPowerPanel, ui.GetGoldPanel, ui.PausePanel];
        if (withBar.LastOrDefault(p => p is { IsShown: true }) is { TopNode: { } node } top && ui.Top is { } bar && bar.Parent != node)
            Note($"the top bar is not on {FlowFixture.NameOf(top)}");
        if (ui.GamePanel is not { } hud || !hud.GameObject.ActiveSelf) return;
        // The HUD stays up under the win screen while it fades; home over it means the level was never left.
        if (ui.MainPanel is { IsShown: true }) Note("home over a running level");
        var popups = Shown(ui.TimeOutPanel, ui.NoSpacePanel, ui.LostPowerPanel, ui.QuitPanel, ui.DefeatPanel, ui.GetPropPanel, ui.GetPowerPanel, ui.GetGoldPanel, ui.PausePanel, ui.SettingPanel);
        if (popups.Count > 0 && hud.bCountTime && !hud.bFreezing) Note("the countdown runs under " + string.Join("+", popups));
    }

    private void Note(string fault)
    {
        var line = $"level {Tessmara.Game.Profile.DataManager.Level}: {fault}";
        if (Faults.Contains(line)) return;
        Faults.Add(line);
        FirstFaultFrame ??= World.Time.FrameCount;
    }

    private static List<string> Shown(params Panel?[] panels) =>
        panels.Where(p => p is { IsShown: true }).Select(p => FlowFixture.NameOf(p!)).ToList();
}
