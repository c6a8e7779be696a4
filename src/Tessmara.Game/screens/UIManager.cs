using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// The screen manager of the game scene: it fits the screen, owns the HUD, the tutorial overlay, the top bar and the
/// win particles, and runs the level's screen steps (show, end, win and leave sequences). Each group of screens adds
/// its panels and show operations in a partial file of its own.
/// </summary>
public partial class UIManager : Singleton<UIManager>
{
    public const float ToolAreaHidden = -375;

    public GamePanel? GamePanel;
    public GuidePanel? GuidePanel;
    public CanvasGroup? GamePanelCanvasGroup;
    public GameObject? WinParticle, FallParticle;

    private Tween? _hudSequence;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        // A profile-only test makes the screen manager without a running world: no screen to fit then.
        if (GameObject.World is { } world) bPad = GameManager.IsWideScreen(world.ScreenWidth, world.ScreenHeight);
        if (GamePanel is not null) GamePanelCanvasGroup ??= GamePanel.GameObject.GetComponent<CanvasGroup>();
        GamePanel?.GameObject.SetActive(false);
        WinParticle?.SetActive(false);
        FallParticle?.SetActive(false);
        TransPanel?.GameObject.SetActive(false);
        PausePanel?.GameObject.SetActive(false);
        SettingPanel?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        StartCoroutine(FitScreen());
        if (DataManager.Instance is null) return;
        InitTop();
        SetPower();
    }

    protected override void Update()
    {
        if (DataManager.Instance is not null) StepLivesClock(World.Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (DataManager.Instance is not null) OnLivesClockFocus(focused);
    }

    /// <summary>Closing the game is no focus loss: the running lives period is stored here too, so lives refill while it is closed.</summary>
    protected override void OnApplicationQuit()
    {
        if (DataManager.Instance is not null && bCountTime) SavePowerTime();
    }

    /// <summary>Leaves the level for the home screen: no freeze, no tutorial, the board views back at once.</summary>
    public void ReturnToMainUI()
    {
        StopFrozen();
        GuidePanel?.HideGuide();
        GameManager.Instance?.LeaveLevel();
        GamePanel?.GameObject.SetActive(false);
        ShowMain(false);
    }

    public void ShowLevelUI()
    {
        DataManager.Instance?.SetEnterMainPanelTime("");
        _hudSequence?.Kill();
        _hudSequence = null;
        GamePanel?.Show();
        if (GamePanelCanvasGroup is not null)
        {
            GamePanelCanvasGroup.Alpha = 1;
            GamePanelCanvasGroup.BlocksRaycasts = true;
        }
        ShowGuideUI(GuideType.Drag);
    }

    public void ShowGuideUI(GuideType type)
    {
        if (type != GuideType.Drag || DataManager.Instance is not { } profile) return;
        if (profile.GetGuideLevel(GuideType.Drag) == DataManager.Level) GuidePanel?.ShowDrag(1);
    }

    public void StopGameTime()
    {
        if (GamePanel is not null) GamePanel.bCountTime = false;
    }

    public void UseFrozen()
    {
        AudioManager.Instance?.PlaySound(SoundType.Freeze);
        GamePanel?.StartFreezing();
    }

    public void StopFrozen() => GamePanel?.StopFreezing();

    public bool IsFreezing() => GamePanel?.bFreezing ?? false;

    /// <summary>The win: the countdown and freeze stop, the time left turns into stars, the tutorial and any offer go.</summary>
    public void GameEnd()
    {
        HideLevelOffers();
        if (GamePanel is { } panel)
        {
            panel.bCountTime = false;
            panel.StopFreezing();
            panel.AddTimeStar();
        }
        GuidePanel?.HideGuide();
    }

    public void PlayWinParticle()
    {
        if (WinParticle is not null)
        {
            WinParticle.SetActive(false);
            WinParticle.SetActive(true);
        }
        AudioManager.Instance?.PlaySound(SoundType.Win);
    }

    public void SetFallParticleStatus(bool b) => FallParticle?.SetActive(b);

    /// <summary>After the board's win wave: the tool bar slides away, the win screen opens and the HUD fades out.</summary>
    public void ShowWin()
    {
        _hudSequence?.Kill();
        StopHudInput();
        var sequence = this.Sequence().AppendInterval(0.75f);
        sequence.InsertCallback(0.5f, () => SDKManager.Instance?.ShowInterstitialAdsIfReady());
        if (GamePanel is { } panel) sequence.Append(panel.ToolArea.DOAnchorPos(panel.ToolAreaHidden, 0.35f));
        sequence.InsertCallback(0.75f, () => WinPanel?.Show());
        if (GamePanelCanvasGroup is { } group) sequence.Append(group.DOFade(0, 0.35f));
        _hudSequence = sequence.OnComplete(HideHud);
    }

    /// <summary>Leaves the level's screen: after <paramref name="fDelay"/> the HUD slides and fades away behind a transition whose middle runs <paramref name="transEndAction"/>.</summary>
    public void HideGamePanel(float fDelay, Action? transEndAction)
    {
        _hudSequence?.Kill();
        StopHudInput();
        var sequence = this.Sequence().AppendInterval(fDelay);
        if (GamePanel is { } panel) sequence.Append(panel.ToolArea.DOAnchorPos(panel.ToolAreaHidden, 0.35f));
        sequence.InsertCallback(fDelay + 0.175f, () => ShowTransPanel(transEndAction));
        if (GamePanelCanvasGroup is { } group) sequence.Join(group.DOFade(0, 0.35f));
        _hudSequence = sequence.OnComplete(HideHud);
    }

    /// <summary>A HUD on its way out takes no press: its prop buttons would open a shop over the next screen or spend a prop on a board that is gone.</summary>
    private void StopHudInput()
    {
        if (GamePanelCanvasGroup is not null) GamePanelCanvasGroup.BlocksRaycasts = false;
    }

    private void HideHud()
    {
        _hudSequence = null;
        GamePanel?.GameObject.SetActive(false);
    }
}
