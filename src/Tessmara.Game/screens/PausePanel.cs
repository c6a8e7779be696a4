/*
 * Shows the current level and the sound, music and vibration switches over a stopped level. Awake
 * registers the seven buttons through Bind, which puts them in the list that PlayEntrance switches
 * off. Show then stops the clock, hands over the top bar and lets the base Open run InitUI and
 * ShowAnim. Each way out calls Hide first; only BackToLevel restarts the countdown here, while the
 * settings and quit panels restart it themselves.
 */
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

/// <summary>
/// The level's pause: the countdown stops while it, the settings it opens or the quit question are up. Close and
/// Continue go back to the level; Settings and Quit hand over with the countdown still stopped.
/// </summary>
public sealed class PausePanel : Panel
{
    public PanelType panelType = PanelType.Pause;
    public CanvasGroup TopCanvasGroup = null!;
    public RectTransform Bg = null!;
    public Text TextLevel = null!;
    public Button BtnClose = null!, BtnContinue = null!, BtnSetting = null!, BtnQuit = null!,
        BtnSound = null!, BtnMusic = null!, BtnVibration = null!;
    public override Button? BackButton => BtnContinue;
    public override Button? MainButton => BtnContinue;
    public GameObject SoundOn = null!, SoundOff = null!, MusicOn = null!, MusicOff = null!, VibrationOn = null!, VibrationOff = null!;

    protected override void Awake()
    {
        // Must be set before Show runs, because Show passes TopNode to ShowTop.
        TopNode = TopCanvasGroup.Transform;
        Bind(BtnClose, OnClickBtnClose);
        Bind(BtnContinue, OnClickBtnContinue);
        Bind(BtnSetting, OnClickBtnSetting);
        Bind(BtnQuit, OnClickBtnQuit);
        Bind(BtnSound, OnClickBtnSound);
        Bind(BtnMusic, OnClickBtnMusic);
        Bind(BtnVibration, OnClickBtnVibration);
    }

    public void Show()
    {
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        UIManager.Instance?.StopGameTime();
        UIManager.Instance?.ShowTop(TopNode);
        Open();
    }

    protected override void InitUI()
    {
        // The level is read afresh at each opening. The switch calls below throw
        // InvalidOperationException when there is no DataManager instance.
        TextLevel.Value = "Level " + Profile.DataManager.Level;
        SettingSwitch.ShowSound(SoundOn, SoundOff);
        SettingSwitch.ShowMusic(MusicOn, MusicOff);
        SettingSwitch.ShowVibration(VibrationOn, VibrationOff);
    }

    /// <summary>The body pops in, then the top bar fades in; the buttons wait for both.</summary>
    protected override void ShowAnim()
    {
        // Both start values are set before the sequence is built, so a reopened panel doesn't
        // flash at full size. The buttons come back after 0.2 + 0.1 + 0.25 = 0.55 s.
        TopCanvasGroup.Alpha = 0;
        Bg.LocalScale = new(0);
        PlayEntrance(this.Sequence()
            .Append(Bg.DOScale(1.05f, 0.2f))
            .Append(Bg.DOScale(1f, 0.1f))
            .Append(TopCanvasGroup.DOFade(1, 0.25f)));
    }

    public void OnClickBtnClose() => BackToLevel();
    public void OnClickBtnContinue() => BackToLevel();

    public void OnClickBtnSetting()
    {
        Hide();
        // Passing Pause as the opener is what makes the settings panel call ResumeCountdown on
        // closing; with Main it would not.
        UIManager.Instance?.ShowSetting(PanelType.Pause);
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    public void OnClickBtnQuit()
    {
        Hide();
        UIManager.Instance?.ShowQuit();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    public void OnClickBtnSound() => SettingSwitch.FlipSound(SoundOn, SoundOff);
    public void OnClickBtnMusic() => SettingSwitch.FlipMusic(MusicOn, MusicOff);
    public void OnClickBtnVibration() => SettingSwitch.FlipVibration(VibrationOn, VibrationOff);

    private void BackToLevel()
    {
        Hide();
        UIManager.Instance?.ResumeCountdown();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }
}
