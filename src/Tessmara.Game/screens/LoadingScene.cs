using System.Collections;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// The start-up screen: it starts the configuration and the services, applies the login rules, reports what the
/// last run left unreported, and loads the game scene behind a progress bar for at least <see cref="time"/> seconds.
/// The profile and service managers must exist before it starts; the game scene's screen manager destroys it once
/// the game has fitted its screen.
/// </summary>
public sealed class LoadingScene : Singleton<LoadingScene>
{
    /// <summary>Seconds before the scene load starts.</summary>
    public const float LoadDelay = 0.5f;
    /// <summary>Seconds between the end of the wait and the game scene's activation.</summary>
    public const float ActivationDelay = 0.02f;
    public const string KilledInLivesShop = "用户在爱心耗尽后点开始游戏弹出提示界面后杀死进程";
    public const string KilledAtHome = "用户在主界面杀死进程";
    /// <summary>The level report's end type for a level the process was killed in.</summary>
    public const int KilledInLevel = 4;

    public Button? BtnTerm, BtnPrivacy;
    /// <summary>The least seconds the start-up screen stays, from its start step (designer value).</summary>
    public float time = 2;
    public BgFit? bgFit, bgFit2;
    public double startTime;
    /// <summary>The load's progress in percent, as read from the scene load.</summary>
    public int progress;
    public SceneLoad? async;
    /// <summary>The screen is wider than 9:16.</summary>
    public bool bPad;
    /// <summary>The scene the start-up hands over to.</summary>
    public SceneDefinition? Game;
    /// <summary>Shows the counter that paces the start-up.</summary>
    public Image? ProgressFill;
    /// <summary>Shows why the game could not load, if it could not.</summary>
    public Text? TextError;
    /// <summary>Tells the player that the saved game could not be read; the game waits for its button.</summary>
    public GameObject? ProfileNotice;
    public Text? TextNotice;
    public Button? BtnNoticeOk;

    /// <summary>The start-up waits for the player to read the notice about the saved game.</summary>
    public bool WaitsForPlayer => ProfileNotice is { ActiveSelf: true };

    public static string ProfileNoticeText(string profileCopy) =>
        "Your saved game could not be read, so a new game starts from level 1.\n\nA copy of the old file was kept here:\n" + profileCopy;

    /// <summary>The counter that paces the start-up: one percent a frame up to the load's progress.</summary>
    public int Counter { get; private set; }

    /// <summary>The game scene failed to load; the start-up stays on its screen with the reason.</summary>
    public Exception? LoadError => async?.Error;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        bPad = GameManager.IsWideScreen(World.ScreenWidth, World.ScreenHeight);
    }

    /// <summary>On a wide screen the canvas has its real size only after the first frame; else the fit runs in the first.</summary>
    private IEnumerator FitBackground()
    {
        if (bPad) yield return WaitForEndOfFrame.Instance;
        bgFit?.SetBgSize(null);
        bgFit2?.SetBgSize(null);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        StartCoroutine(FitBackground());
        World.TargetFrameRate = 60;
        Managers.Config.Startup();
        SDKManager.Instance?.InitAllAdSDK();
        BtnTerm?.OnClick.AddListener(OnClickBtnTerm);
        BtnPrivacy?.OnClick.AddListener(OnClickBtnPrivacy);
        BtnNoticeOk?.OnClick.AddListener(OnClickBtnNoticeOk);
        StartCoroutine(LoadGame());
        startTime = World.Time.Time;
        SetLoginTime();
        CheckKillGame();
    }

    public void SetLoginTime() => Profile().SetLoginTime();

    public void OnClickBtnNoticeOk() => ProfileNotice?.SetActive(false);

    public void OnClickBtnTerm() => OpenPage(DataManager.Instance?.GetTermOfService());
    public void OnClickBtnPrivacy() => OpenPage(DataManager.Instance?.GetPrivacyPolicy());

    private void OpenPage(string? address)
    {
        if (!string.IsNullOrEmpty(address)) World.Browser.OpenUrl(address);
    }

    /// <summary>
    /// Reports what the last run was doing when its process ended: the lives shop or home open (each cleared once the
    /// service has accepted it, so an unsent one is tried again at the next start), or a level being played.
    /// </summary>
    public void CheckKillGame()
    {
        var profile = Profile();
        var sdk = SDKManager.Instance;
        // A marker is cleared only while it still holds the reported time: by the time the service answers, this
        // run may have opened home or the lives shop again, and that newer marker must stay for the next start.
        var livesShop = profile.GetEnterGetMoreLifesPanelTime();
        if (livesShop.Length > 0)
            sdk?.SendMenuEvent(new MenuEventData { clickTime = livesShop, menuName = KilledInLivesShop }, () =>
            {
                if (profile.GetEnterGetMoreLifesPanelTime() == livesShop) profile.SetEnterGetMoreLifesPanelTime("");
            });
        var home = profile.GetEnterMainPanelTime();
        if (home.Length > 0)
            sdk?.SendMenuEvent(new MenuEventData { clickTime = home, menuName = KilledAtHome }, () =>
            {
                if (profile.GetEnterMainPanelTime() == home) profile.SetEnterMainPanelTime("");
            });
        var levelStart = DataManager.LevelStartTime;
        if (levelStart.Length > 0)
            profile.SendLevelPost(new LevelPost
            {
                gameEndtime = levelStart,
                overType = KilledInLevel,
                overCause = DataManager.KillGameInLevelCause,
                receiveGold = 0,
            });
    }

    private IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(LoadDelay);
        if (Game is null) throw new InvalidOperationException("LoadingScene has no game scene to load; set LoadingScene.Game.");
        async = World.Scenes.LoadSceneAsync(Game);
        async.AllowSceneActivation = false;
        Counter = 0;
        while (true)
        {
            if (async.Error is { } error)
            {
                DebugLog.Error($"the game could not load: {error.Message}");
                if (TextError is not null) TextError.Value = "The game could not load:\n" + error.Message;
                yield break;
            }
            var reached = async.Progress >= 0.9f;
            progress = reached ? 100 : (int)(async.Progress * 100);
            while (Counter < progress)
            {
                Counter++;
                if (ProgressFill is not null) ProgressFill.FillAmount = Counter / 100f;
                yield return null;
            }
            if (reached && Counter >= 100) break;
            yield return null;
        }
        while (WaitsForPlayer) yield return null;
        var passed = World.Time.Time - startTime;
        if (passed < time) yield return new WaitForSeconds((float)(time - passed));
        yield return new WaitForSeconds(ActivationDelay);
        async.AllowSceneActivation = true;
    }

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("The start-up needs the DataManager, which is not created.");
}
