using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens;

// The screens after a won level: the level-complete screen, the unlock and feature screens and the rating panel.
public partial class UIManager
{
    public WinPanel? WinPanel;
    public UnlockPanel? UnlockPanel;
    public FeaturePanel? FeaturePanel;
    public RatePanel? RatePanel;

    public void ShowUnlock(UnlockInfo unlockInfo) => UnlockPanel?.Show(unlockInfo);

    /// <summary><see cref="TileType.Golden"/> for golden goods, <see cref="TileType.Secret"/> for secret goods.</summary>
    public void ShowFeature(TileType type) => FeaturePanel?.Show(type);

    /// <param name="action">Runs once the rating panel has gone away.</param>
    public void ShowRate(Action? action) => RatePanel?.Show(action);
}
