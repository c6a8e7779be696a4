using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens.Flow;

/// <summary>What the player has in front of them and in the profile at one moment of a flow.</summary>
/// <param name="Screens">The HUD ("Level", "Level(stopped)" while its countdown stands, "Level(faded)", "Level(no tools)" with its tool
/// bar slid away) and the panels shown, joined by "+".</param>
/// <param name="Top">The shown panel whose top node holds the top bar, "-" while the bar is not on screen.</param>
/// <param name="Meters">Star gift and level spin meters as "stored+pending".</param>
/// <param name="Entries">How many times a level was put on screen (a laid board, an entry, a restart).</param>
/// <param name="Reports">The level reports sent, by their end type (1 won, 2 lost, 3 quit).</param>
public sealed record Seen(string Screens, string Top, int Level, int Lives, int Gold, int Stars, string Meters, int Hints, int Entries, string Reports);

/// <summary>
/// The whole game scene on the test ad network with every level report caught, played by the player's hand: it
/// presses the panels' buttons where they stand on the screen and makes moves on the board. A watch notes every
/// frame in which the screens look broken.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    /// <param name="frameSteps">A name from <see cref="FrameSteps"/>; 1/60 s frames when left out.</param>
    public FlowFixture(int level, int lives, int gold, string? frameSteps = null)
    {
        Game = new GameFixture(level, autoEnter: false, frameSteps: frameSteps);
        Ads = TestAdNetwork.Install(Game.Profile.Store, () => Game.Profile.Time);
        Profile.LevelPostSender = Reports.Add;
        Profile.SetPowerNumber(lives);
        Profile.SetGoldNumber(gold);
        Profile.SetPropNumber(PropType.Hint, 0);
        Profile.PowerCostGold = 900;
        Profile.PassLevelAddGold = 2;
        (Profile.StarGiftLoadingMax, Profile.StarGiftGold) = (2000, 5);
        Profile.HintCost = 100;
        Profile.GetGold = 50;
        Profile.NoSpaceAddTime = 30;
        Screens.InitTop();
        Game.Manager.LevelEntered += () => Entries++;
        Watch = new GameObject("FlowWatch").AddComponent<FlowWatch>();
    }

    public GameFixture Game { get; }
    public TestAdNetwork Ads { get; }
    public FlowWatch Watch { get; }
    public List<LevelPost> Reports { get; } = new();
    public int Entries { get; private set; }
    public HeadlessHost Host => Game.Host;
    public DataManager Profile => Game.Profile.Data;
    public UIManager Screens => Game.Scene.Screens;
    public GamePanel Hud => Game.Hud;
    public MainPanel Home => Screens.MainPanel!;

    /// <summary>The level controller opens the first screen of the game by itself, as at a launch.</summary>
    public void Launch()
    {
        Game.Manager.AutoEnter = true;
        Host.StepFrames(3);
    }

    /// <summary>Waits for the button to answer, taps it where it shows on the screen, and lets a screen change it starts run to its end.</summary>
    public void Press(Button button)
    {
        PressOnly(button);
        Host.StepUntil(() => !IsChanging, 5, "the screen change");
    }

    /// <summary>Waits for the button to answer and taps it, leaving what it starts running.</summary>
    public void PressOnly(Button button)
    {
        Host.StepUntil(() => button.IsInteractable(), 8, $"{button.GameObject.Name} to answer");
        Host.Tap(Host.ScreenPoint(button.RectTransform));
        Host.StepFrame();
    }

    /// <summary>A circle wipe runs, or the HUD is on its way out towards one.</summary>
    private bool IsChanging =>
        Screens.TransPanel is { IsShown: true } || (Hud.GameObject.ActiveSelf && !Screens.GamePanelCanvasGroup!.BlocksRaycasts && !Game.Manager.bWin);

    /// <summary>Waits until home's reward chain has run and its play button is alive.</summary>
    public void WaitForHome() =>
        Host.StepUntil(() => Home.IsShown && Home.BtnPlay.IsInteractable() && !Home.IsBusy && !Home.IsRewarding, 15, "home to settle");

    /// <summary>A level that one drag wins (three goods of one type, two of them together) stands as the current level.</summary>
    /// <param name="golden">The three goods are golden.</param>
    public void LayWinnable(int time = 35, bool golden = false)
    {
        var g = golden ? "g" : "";
        Lay(HandBoard.Deal([$"1{g} 1{g} -1", $"1{g} -1 -1"], time: time));
    }

    /// <summary>The one winning drag of <see cref="LayWinnable"/>.</summary>
    public void Win()
    {
        Game.Drag(Game.Slot(1, 0), Game.Slot(0, 2));
        Host.StepUntil(() => Game.Manager.bWin, 3, "the win");
    }

    /// <summary>
    /// The winning drag of <see cref="LayWinnable"/>, let go in the countdown's last frame (however long the frames are),
    /// so that the good lands just after the end.
    /// </summary>
    public void WinAtTheEnd()
    {
        var from = Game.SlotPoint(Game.Slot(1, 0));
        var to = Game.SlotPoint(Game.Slot(0, 2), -0.25f * Game.Slot(0, 2).CellSize.Y);
        Host.Press(from);
        Host.StepFrame();
        Host.MoveTo(Vector2.Lerp(from, to, 0.5f));
        Host.StepFrame();
        Host.MoveTo(to);
        Host.StepUntil(() => Game.Hud.fTime <= 0.1f, 2, "the countdown's last frame");
        Assert.True(Game.Hud.bCountTime, "the countdown ended before the good was let go");
        Host.Release(to);
        Host.StepUntil(() => Game.Manager.bWin, 3, "the win");
    }

    /// <summary>
    /// Six types, three of each, with two free front slots and no type three times in the fronts: moving the 3 of the
    /// first shelf to the third clears nothing and leaves the board stuck.
    /// </summary>
    public void LayStuck() =>
        Lay(HandBoard.Deal(["1 2 3 / 3 6 1", "4 5 6 / 6 2 4", "1 2 -1 / 3 5 -1", "4 5 -1"], time: 100));

    public void GetStuck()
    {
        Game.Drag(Game.Slot(0, 2), Game.Slot(2, 2));
        Host.StepUntil(() => Screens.NoSpacePanel!.IsShown, 3, "the no-space offer");
    }

    private void Lay(GameData board)
    {
        // The level controller starts without entering anything, as the launch was not asked for.
        Host.StepFrames(3);
        board.OurPuzzle.Index = DataManager.Level - 1;
        Game.Show(board);
    }

    public void Step(float seconds) => Host.StepSeconds(seconds);

    public void WaitFor(Func<bool> condition, string what, float seconds = 8) => Host.StepUntil(condition, seconds, what);

    /// <summary>The moment as the player sees it.</summary>
    public Seen Now()
    {
        var shown = new List<string>();
        if (Hud.GameObject.ActiveSelf)
            shown.Add(Screens.GamePanelCanvasGroup!.Alpha < 1 ? "Level(faded)"
                : Hud.ToolArea.AnchoredPosition.Y < -1 ? "Level(no tools)"
                : Hud.bCountTime ? "Level" : "Level(stopped)");
        Panel?[] panels =
        [
            Screens.TransPanel, Home, Screens.WinPanel, Screens.UnlockPanel, Screens.FeaturePanel, Screens.RatePanel, Screens.StarGiftPanel, Screens.WheelPanel,
            Screens.TimeOutPanel, Screens.NoSpacePanel, Screens.LostPowerPanel, Screens.QuitPanel, Screens.DefeatPanel,
            Screens.GetPropPanel, Screens.GetPowerPanel, Screens.GetGoldPanel, Screens.PausePanel, Screens.SettingPanel,
        ];
        foreach (var panel in panels)
            if (panel is { IsShown: true }) shown.Add(NameOf(panel) + (panel == Home && Home.DoorNode!.ActiveSelf ? "(door)" : ""));
        var bar = Screens.Top!;
        var top = bar.GameObject.ActiveInHierarchy && bar.Parent?.GameObject.GetComponentInParent<Panel>() is { } owner ? NameOf(owner) : "-";
        var meters = $"{Profile.GetStarGiftLoading()}+{Profile.GetAddStarGift()} {Profile.GetLevelSpinLoading()}+{Profile.GetAddLevelSpin()}";
        return new Seen(string.Join("+", shown), top, DataManager.Level, Profile.GetPowerNumber(), Profile.GetGoldNumber(),
            Profile.GetStarNumber(), meters, Profile.GetPropNumber(PropType.Hint), Entries, string.Join(",", Reports.Select(r => r.overType)));
    }

    /// <summary>The top bar's lives, gold and stars as written on it.</summary>
    public string BarText() => $"{Screens.TextPowerNum!.Value} {Screens.TextGold!.Value} {Screens.TextStar!.Value}";

    /// <summary>"MainPanel" shows as "Main", "GetPowerPanel" as "GetPower".</summary>
    public static string NameOf(Panel panel) => panel.GetType().Name.Replace("Panel", "");

    public void Dispose()
    {
        Ads.Dispose();
        Game.Dispose();
    }
}
