using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

/// <summary>
/// The whole game scene headless, on a fresh profile with the designer's real tables: the level controller enters
/// the profile's level by itself. Offers the player's hand on slots and buttons.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private static readonly DesignerData Tables = DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "data"));

    /// <param name="autoEnter">The controller enters the profile's level by itself; else the test shows boards with <see cref="Show"/>.</param>
    /// <param name="frameSteps">A name from <see cref="FrameSteps"/> (uneven frames); replaces <paramref name="frameSeconds"/>.</param>
    public GameFixture(int level = 1, bool autoEnter = true, int width = 1080, int height = 1920, float frameSeconds = 1f / 60f,
        string? frameSteps = null)
    {
        Host = new HeadlessHost(width, height, frameSeconds, seed: 11, frameSteps is null ? null : FrameSteps.Of(frameSteps));
        Profile = new ProfileScope();
        Tables.ApplyTo(Profile.Data, _ => null);
        Managers.Config.Startup();
        DataManager.Level = level;
        Scene = GameScene.Build(autoEnter);
        if (autoEnter)
        {
            // Level 1 opens at once; any other level opens home first, whose play button the hand presses.
            Host.StepUntil(() => LevelShown || Home.IsShown, 2, "the first screen");
            if (!LevelShown) PlayFromHome();
        }
        else Host.StepUntil(() => Manager.IsActiveAndEnabled, 1, "the level controller");
    }

    /// <summary>Shows a board laid out by hand as the running level.</summary>
    public GameData Show(GameData board)
    {
        Manager.ShowLevel();
        Host.StepFrame();
        return board;
    }

    private bool LevelShown => GameData._current is not null && Manager.LevelGrid!.AllGrids.Count > 0 && !Home.IsShown;

    public MainPanel Home => Scene.Screens.MainPanel!;

    /// <summary>On the home screen: waits for the play button to come alive, presses it and waits for the level.</summary>
    public void PlayFromHome()
    {
        Host.StepUntil(() => Home.BtnPlay.IsInteractable() && !Home.IsRewarding, 10, "the home play button");
        Host.Tap(Host.ScreenPoint(Home.BtnPlay.RectTransform));
        // The level is entered behind the transition; its cover takes the pointer until it has opened.
        Host.StepUntil(() => LevelShown && Scene.Screens.TransPanel?.IsShown != true, 3, "the level from home");
    }

    public HeadlessHost Host { get; }
    public ProfileScope Profile { get; }
    public GameScene Scene { get; }
    public GameManager Manager => Scene.Manager;
    public GamePanel Hud => Scene.Hud;
    public GameData Board => GameData.Current;
    public LevelGrid LevelGrid => Manager.LevelGrid!;

    public GridCell Slot(int shelf, int pos) =>
        LevelGrid.GetGridByIndex(shelf)?.GetCellByIndex(pos) ?? throw new InvalidOperationException($"no slot {pos} on shelf {shelf}");

    /// <summary>The screen point of a slot's centre, <paramref name="dy"/> input-area units off it.</summary>
    public Vector2 SlotPoint(GridCell cell, float dy = 0) => AutoPlayer.SlotOnScreen(Manager, cell, dy);

    /// <summary>Drags the front good of one slot onto another and releases it where a drag's release is tested.</summary>
    public void Drag(GridCell from, GridCell to) => Host.Drag(SlotPoint(from), SlotPoint(to, -0.25f * to.CellSize.Y));

    /// <summary>Taps one slot, waits a moment, then taps the slot <paramref name="to"/> answers then.</summary>
    public void TapThenTap(GridCell from, Func<GridCell> to)
    {
        Host.Tap(SlotPoint(from));
        Host.StepSeconds(0.2f);
        Host.Tap(SlotPoint(to()));
    }

    /// <summary>
    /// Plays on through the screens after a win as a player would, tapping whichever button leads on (the rating's
    /// close, an unlock or feature screen's continue, the win screen's next level) until <paramref name="done"/> holds.
    /// </summary>
    public void PressOn(Func<bool> done, float maxSeconds, string what)
    {
        Host.StepUntil(() =>
        {
            if (done()) return true;
            if (AutoPlayer.NextScreenButton() is { } button) Host.Tap(Host.ScreenPoint((RectTransform)button.Transform));
            return done();
        }, maxSeconds, what);
    }

    public void Dispose()
    {
        GameData.ClearCurrent();
        BoardCallbacks.Reset();
        GameManager.ShelfScale = 1;
        GameManager.ShelfDeltaY = 0;
        GameManager.LevelGridScale = 1;
        Profile.Dispose();
        Host.Dispose();
    }
}
