using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Play;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Screens;

/// <summary>
/// The game scene: the board (world, cameras, input area), the screen canvas with the HUD, the tutorial overlay, the
/// top bar and the particles, the managers, and every call the board makes bound to the part that answers it.
/// The profile manager must exist; the level controller wakes a frame later and opens the first screen.
/// </summary>
public sealed class GameScene
{
    public required BoardScene Board { get; init; }
    public required Canvas Canvas { get; init; }
    public required UIManager Screens { get; init; }
    public required GamePanel Hud { get; init; }
    public required TileArea TileArea { get; init; }
    public required GuidePanel Guide { get; init; }
    /// <summary>The frame-rate read-out, off until its <see cref="FPS.ShowFPS"/> is set.</summary>
    public required FPS Fps { get; init; }
    public GameManager Manager => Board.Manager;

    /// <param name="autoEnter">Let the level controller open the first screen by itself (false: the caller enters levels).</param>
    public static GameScene Build(bool autoEnter = true)
    {
        BoardCallbacks.Reset();
        var board = BoardScene.Build();
        var manager = board.Manager;
        manager.AutoEnter = autoEnter;
        board.Pool.GuideDragPrefab ??= GuideDragLayout.Template;
        var audio = AudioManager.Instance ?? new GameObject("AudioManager").AddComponent<AudioManager>();

        var tileArea = TileAreaLayout.Attach(board);
        manager.TileArea = tileArea;

        var canvas = Canvas.Create("ScreenCanvas", sortingOrder: 1);
        var hud = HudLayout.Template.Instantiate<GamePanel>(canvas.Transform);
        var hudGroup = hud.GameObject.AddComponent<CanvasGroup>();
        // The frost tints the shelves and the wall beneath the goods: over them it washed out the goods in edge slots.
        hud.FrozenGroup.Transform.SetParent(board.BoardRect, worldPositionStays: false);
        hud.FrozenGroup.Transform.SetSiblingIndex(board.TileAreaRect.GetSiblingIndex());
        var guide = GuidePanelLayout.Build(canvas.Transform);
        // The win burst plays over the cleared board and the confetti falls over the win screen; both stay under
        // the screens and pop-ups that open after them.
        var winBurst = ParticleLayout.BuildWinBurst(canvas.Transform);
        var win = WinPanelLayout.Build(canvas.Transform);
        var confetti = ParticleLayout.BuildConfetti(canvas.Transform);
        var unlock = UnlockPanelLayout.Build(canvas.Transform);
        var feature = FeaturePanelLayout.Build(canvas.Transform);
        var rate = RatePanelLayout.Build(canvas.Transform);
        var main = MainPanelLayout.Build(canvas.Transform);
        var top = TopBarLayout.Build(canvas.Transform);
        var timeOut = TimeOutLayout.Build(canvas.Transform);
        var noSpace = NoSpaceLayout.Build(canvas.Transform);
        var lostPower = LostPowerLayout.Build(canvas.Transform);
        var quit = QuitLayout.Build(canvas.Transform);
        var defeat = DefeatLayout.Build(canvas.Transform);
        var getProp = GetPropLayout.Build(canvas.Transform);
        var getPower = GetPowerLayout.Build(canvas.Transform);
        var getGold = GetGoldLayout.Build(canvas.Transform);
        var starGift = StarGiftPanelLayout.Build(canvas.Transform);
        var wheel = WheelPanelLayout.Build(canvas.Transform);
        // Over every screen canvas, so the wipe hides the pop-ups and the top bar too.
        var transCanvas = Canvas.Create("TransCanvas", sortingOrder: 5);

        var screensGo = GameObject.CreateRect("UIManager", canvas.Transform);
        screensGo.RectTransform.Stretch();
        screensGo.SetActive(false);
        var screens = screensGo.AddComponent<UIManager>();
        screens.GamePanel = hud;
        screens.GamePanelCanvasGroup = hudGroup;
        screens.GuidePanel = guide;
        screens.TransPanel = TransPanelLayout.Build(transCanvas.Transform);
        var fps = FpsLayout.Build(transCanvas.Transform);
        screens.WinPanel = win;
        screens.UnlockPanel = unlock;
        screens.FeaturePanel = feature;
        screens.RatePanel = rate;
        screens.PausePanel = PausePanelLayout.Build(canvas.Transform);
        screens.SettingPanel = SettingPanelLayout.Build(canvas.Transform);
        screens.WinParticle = winBurst;
        screens.FallParticle = confetti;
        top.ApplyTo(screens);
        screens.TimeOutPanel = timeOut;
        screens.NoSpacePanel = noSpace;
        screens.LostPowerPanel = lostPower;
        screens.QuitPanel = quit;
        screens.DefeatPanel = defeat;
        screens.GetPropPanel = getProp;
        screens.GetPropTop = getProp.TopNode;
        screens.GetPowerPanel = getPower;
        screens.GetPowerTop = getPower.TopNode;
        screens.TextPowerNum2 = getPower.TextPowerNum;
        screens.TextPowerTime2 = getPower.TextPowerTime;
        screens.GetGoldPanel = getGold;
        screens.MainPanel = main;
        screens.MainTop = main.TopNode;
        screens.StarGiftPanel = starGift;
        screens.WheelPanel = wheel;
        screens.gameManager = manager.GameObject;
        screens.BG = board.BoardPicture;
        manager.GameObject.SetActive(false);
        screensGo.SetActive(true);

        hud.Bind();
        (screensGo.World ?? throw new InvalidOperationException("the game scene is built outside a world")).Keyboard.KeyPressed += key =>
            UIManager.Instance?.OnKey(key);
        BoardCallbacks.CheckWin = manager.CheckWin;
        BoardCallbacks.ShowWin = manager.ShowWin;
        BoardCallbacks.PlayWinEffects = screens.PlayWinParticle;
        BoardCallbacks.ShowNoSpace = screens.ShowNoSpace;
        BoardCallbacks.PlaySound = audio.PlaySound;
        return new GameScene { Board = board, Canvas = canvas, Screens = screens, Hud = hud, TileArea = tileArea, Guide = guide, Fps = fps };
    }
}
