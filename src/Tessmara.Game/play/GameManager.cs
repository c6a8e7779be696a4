using System.Collections;
using System.Numerics;
using Tessmara.Engine;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Services;

namespace Tessmara.Game.Play;

// The running level: entry, the win and its rewards, the restart and the on-screen side of the hint and refresh.
public partial class GameManager
{
    public const string KillCause = "中途杀死进程";
    public const string WinCause = "过关";

    public TileArea? TileArea;
    /// <summary>Set once the current level is found won; further win tests do nothing until the next entry.</summary>
    public bool bWin;

    /// <summary>A level is on screen and not yet won or left: the win test also runs each frame.</summary>
    private bool _levelOn;
    private int _placedWidth, _placedHeight;

    /// <summary>Set before the first frame to keep the level controller from entering the first screen by itself (tests, tools).</summary>
    public bool AutoEnter = true;

    /// <summary>What a start bought in the lives shop costs, booked with the level start it bought.</summary>
    public Action<DataManager>? BookWithNextStart;

    /// <summary>The views say a level just started (its board is built and its HUD shown).</summary>
    public event Action? LevelEntered;
    /// <summary>The current level was won; its rewards are booked and the level number has moved on.</summary>
    public event Action? LevelWon;
    /// <summary>The current level is about to be dealt again.</summary>
    public event Action? LevelRestarted;

    protected override void Start()
    {
        if (Instance != this) return;
        LevelGridScale = GetLevelGridScale(World.ScreenWidth, World.ScreenHeight);
        SetVibration(DataManager.Instance?.IsVibrationOn() ?? true);
        if (DataManager.Instance is { } profile) profile.ApplyVibration = SetVibration;
        if (AutoEnter) StartCoroutine(EnterGame());
    }

    private IEnumerator EnterGame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (DataManager.Level == 1) EnterLevel(false);
        else UIManager.Instance?.ShowMain(true);
    }

    /// <summary>Deals the profile's current level (or, with <paramref name="Replay"/>, the same template again) and shows it.</summary>
    public void EnterLevel(bool Replay)
    {
        if (Replay) GameData.Current.Replay();
        // The world's source is the clock in play and a seed in tests and replays.
        else GameData.CreateCurrent(GameObject.World?.Random ?? RandomSource.Clock);
        ShowLevel();
    }

    /// <summary>Builds the views of the current board state and starts its level on screen.</summary>
    public void ShowLevel()
    {
        var board = GameData.Current;
        bWin = false;
        PlaceBoard();
        (LevelGrid ?? throw new InvalidOperationException("LevelGrid is not set")).Init();
        DrawBackdropOnce();
        _levelOn = true;
        var profile = Profile();
        // Home's marker goes as the level record starts: a kill now is reported as one or the other, never neither.
        var bought = BookWithNextStart;
        BookWithNextStart = null;
        profile.Book(() =>
        {
            UIManager.Instance?.ShowLevelUI();
            WriteLevelRecordStart(profile, board);
            bought?.Invoke(profile);
        });
        LevelEntered?.Invoke();
    }

    private static void WriteLevelRecordStart(DataManager profile, GameData board)
    {
        DataManager.LevelGameVersion = profile.AppVersion;
        DataManager.LevelNumber = DataManager.Level;
        DataManager.LifeValue = profile.GetPowerNumber();
        DataManager.LevelStartTime = TimeStamp.Format(profile.Now());
        DataManager.KillGameInLevelCause = KillCause;
        DataManager.NoSpaceAdCount = 0;
        DataManager.TimeOutAdCount = 0;
        DataManager.PlanTime = board.TotalTime;
        DataManager.ActualTime = 0;
        DataManager.LevelCostCoin = 0;
        DataManager.LevelStar = 0;
        foreach (var type in new[] { PropType.Hint, PropType.Refresh, PropType.Frozen })
        {
            DataManager.SetLevelPropStatus(type, PropStatus.Initial, profile.GetPropNumber(type));
            DataManager.SetLevelPropStatus(type, PropStatus.Buy, 0);
            DataManager.SetLevelPropStatus(type, PropStatus.Use, 0);
        }
    }

    /// <summary>
    /// The level is won when every front line is empty and no shelf still has a back line waiting to come forward:
    /// right after a drop the target shelf's advance follows its cleared triple only 0.2 s later, and its front is
    /// empty meanwhile. Because the test also runs every frame, a win completed at the end of a cascade is found too.
    /// </summary>
    public void CheckWin()
    {
        if (bWin || GameData._current is not { } board) return;
        if (!IsBoardCleared(board)) return;
        bWin = true;
        LevelWin();
    }

    /// <summary>Every front line empty, with no layer advance pending.</summary>
    public static bool IsBoardCleared(GameData board)
    {
        if (!board.IsGameDone()) return false;
        for (var i = 0; i < board.ShowGoods.Count; i++)
            if (board.IsShelfNeedMove(i)) return false;
        return true;
    }

    protected override void Update()
    {
        if (World.ScreenWidth != _placedWidth || World.ScreenHeight != _placedHeight) PlaceBoard();
        if (_levelOn && !bWin) CheckWin();
    }

    /// <summary>The board view stands at the centre of the HUD's shelf area (a canvas point, in world units).</summary>
    public void PlaceBoard()
    {
        _placedWidth = World.ScreenWidth;
        _placedHeight = World.ScreenHeight;
        if (LevelGrid is null || CameraMain is null || TileAreaRect is null || UIManager.Instance?.GamePanel is not { } panel) return;
        if (Canvas.Of(TileAreaRect) is not { } canvas) return;
        var screen = canvas.CanvasToScreenPoint(new Vector2(panel.GetShelfAreaCentre().X, panel.GetShelfAreaCentre().Y));
        var world = CameraMain.ScreenToWorldPoint(screen);
        // Beside the HUD's side columns on a wide window the shelf area's centre is off the window's middle.
        LevelGrid.Transform.LocalPosition = new Vector3(world.X, world.Y, LevelGrid.Transform.LocalPosition.Z);
    }

    public void LevelWin()
    {
        _levelOn = false;
        SDKManager.Instance?.OnLevelComplete();
        var ui = UIManager.Instance;
        Profile().Book(() =>
        {
            // The time left turns into stars at the end of the level: they belong to the same booking.
            ui?.GameEnd();
            BookWin(ui?.GamePanel?.GetStarNum() ?? 0, ui?.GamePanel?.GetBearNum() ?? 0);
        });
        DelayToDo(0.5f, WinContinuation);
        LevelWon?.Invoke();
    }

    /// <summary>
    /// Everything a win earns, booked as one: counters and rates, the stars, gold and pending meter amounts, the
    /// level record's report and reset, and the rise to the next level. A game killed half way keeps none of it and
    /// the level is simply played again; it can never be paid twice.
    /// </summary>
    public void BookWin(int stars, int golden)
    {
        var profile = Profile();
        profile.Book(() =>
        {
            profile.FinishPuzzleCountToday = Saturating.Add(profile.FinishPuzzleCountToday, 1);
            UpdateTimeRate();
            UpdateGameDifficult();
            profile.RetryCount = 0;
            profile.LastFailCount = profile.CurFailCount;
            profile.CurFailCount = 0;
            profile.AddStarNumber(stars);
            profile.AddGoldNubmer(profile.PassLevelAddGold, false);
            profile.SetAddStarGift(Saturating.Add(profile.GetAddStarGift(), stars));
            profile.SetAddLevelSpin(Saturating.Add(profile.GetAddLevelSpin(), 1));
            profile.SetAddGoldenTile(Saturating.Add(profile.GetAddGoldenTile(), golden));
            profile.SendLevelPost(new LevelPost
            {
                gameEndtime = TimeStamp.Format(profile.Now()),
                overType = 1,
                overCause = WinCause,
                receiveGold = profile.PassLevelAddGold,
            });
            DataManager.Level = Saturating.Add(DataManager.Level, 1);
        });
    }

    private void WinContinuation()
    {
        if (DataManager.Level > 2) UIManager.Instance?.SetFallParticleStatus(true);
        LevelGrid?.ClearGrids(true);
    }

    /// <summary>End of the animated board clear: the win screen, or straight on to level 2 after the first level.</summary>
    public void ShowWin()
    {
        var ui = UIManager.Instance;
        if (DataManager.Level != 2) ui?.ShowWin();
        else if (ui is not null) ui.HideGamePanel(1.25f, () => EnterLevel(false));
        else EnterLevel(false);
    }

    /// <summary>The same template dealt again on the same board state, after the views went back to the pools.</summary>
    public void RestartLevel()
    {
        SDKManager.Instance?.ShowInterstitialAdsIfReady();
        _levelOn = false;
        LevelRestarted?.Invoke();
        var ui = UIManager.Instance;
        ui?.StopFrozen();
        LevelGrid?.ClearGrids(false);
        var profile = Profile();
        profile.Book(() =>
        {
            profile.RetryCount = Saturating.Add(profile.RetryCount, 1);
            if (profile.RetryCount >= 3) profile.AddDiffRate(RestartDiffStep);
        });
        void Replay()
        {
            GameData.Current.ReviveCount += 1;
            EnterLevel(true);
        }
        if (ui is not null) ui.HideGamePanel(0.01f, Replay);
        else Replay();
    }

    /// <summary>Leaves the level without a result (home, a new level from outside): views back at once, no more win test.</summary>
    public void LeaveLevel()
    {
        _levelOn = false;
        LevelGrid?.ClearGrids(false);
    }

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
}
