using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens.Win;

/// <summary>
/// The game scene on a hand-laid board that stands for level <c>wonLevel</c> and is won with one drag; the real unlock
/// schedule decides which screens follow. Optionally the services run on the test ad network.
/// </summary>
public sealed class WinFixture : IDisposable
{
    public WinFixture(int wonLevel, bool services = false, int time = 120)
    {
        Game = new GameFixture(level: wonLevel, autoEnter: false);
        if (services) Ads = TestAdNetwork.Install(Game.Profile.Store, () => Game.Profile.Time);
        Audio = RecordingAudio.Plug(AudioManager.Instance!);
        var board = HandBoard.Deal(["1 1 -1", "1 -1 -1"], time: time);
        board.OurPuzzle.Index = wonLevel - 1;
        Game.Show(board);
    }

    public GameFixture Game { get; }
    public TestAdNetwork? Ads { get; }
    public RecordingAudio Audio { get; }
    public UIManager Screens => Game.Scene.Screens;
    public WinPanel WinPanel => Screens.WinPanel!;

    /// <summary>Makes the winning move and waits for the win screen to open.</summary>
    public void Win()
    {
        Game.Drag(Game.Slot(1, 0), Game.Slot(0, 2));
        Game.Host.StepUntil(() => WinPanel.IsShown, 5, "the win screen");
    }

    /// <summary>Waits until the win screen's entrance has ended (it may have handed over to another screen by then).</summary>
    public void WaitForEntrance() => Game.Host.StepUntil(() => !WinPanel.IsShown || !WinPanel.IsEntering, 6, "the end of the win screen's entrance");

    public void Tap(Button button) => Game.Host.Tap(Game.Host.ScreenPoint((RectTransform)button.Transform));

    /// <summary>Counts the level entries from now on.</summary>
    public Func<int> CountEntries()
    {
        var entered = 0;
        Game.Manager.LevelEntered += () => entered++;
        return () => entered;
    }

    public void Dispose()
    {
        Ads?.Dispose();
        Game.Dispose();
    }
}
