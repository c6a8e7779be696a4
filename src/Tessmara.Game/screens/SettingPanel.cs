using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// The player's switches, the links to the terms and the privacy policy, and "Report a problem", opened from home or
/// from the pause panel.
/// Closing it after a pause goes straight back to play, not back to the pause panel.
/// </summary>
public sealed class SettingPanel : Panel
{
    public PanelType panelType = PanelType.Setting;
    /// <summary>Who opened it: <see cref="PanelType.Main"/> or <see cref="PanelType.Pause"/>.</summary>
    public PanelType fromPanel;
    public Button BtnClose = null!, BtnSound = null!, BtnMusic = null!, BtnVibration = null!, BtnTerm = null!, BtnPrivacy = null!, BtnReport = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnClose;
    public GameObject SoundOn = null!, SoundOff = null!, MusicOn = null!, MusicOff = null!, VibrationOn = null!, VibrationOff = null!;
    /// <summary>Under "Report a problem": where the report was kept, or that none could be; empty until it is pressed.</summary>
    public Text? TextReport;

    protected override void Awake()
    {
        Bind(BtnClose, OnClickBtnClose);
        Bind(BtnSound, OnClickBtnSound);
        Bind(BtnMusic, OnClickBtnMusic);
        Bind(BtnVibration, OnClickBtnVibration);
        Bind(BtnTerm, OnClickBtnTerm);
        Bind(BtnPrivacy, OnClickBtnPrivacy);
        Bind(BtnReport, OnClickBtnReport);
    }

    public void Show(PanelType from)
    {
        fromPanel = from;
        Transform.SetAsLastSibling();
        Open();
    }

    protected override void InitUI()
    {
        if (TextReport is not null) TextReport.Value = "";
        SettingSwitch.ShowSound(SoundOn, SoundOff);
        SettingSwitch.ShowMusic(MusicOn, MusicOff);
        SettingSwitch.ShowVibration(VibrationOn, VibrationOff);
    }

    public void OnClickBtnClose()
    {
        Hide();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        if (fromPanel == PanelType.Pause) UIManager.Instance?.ResumeCountdown();
    }

    public void OnClickBtnSound() => SettingSwitch.FlipSound(SoundOn, SoundOff);
    public void OnClickBtnMusic() => SettingSwitch.FlipMusic(MusicOn, MusicOff);
    public void OnClickBtnVibration() => SettingSwitch.FlipVibration(VibrationOn, VibrationOff);

    public void OnClickBtnTerm() => OpenPage(DataManager.Instance?.GetTermOfService());
    public void OnClickBtnPrivacy() => OpenPage(DataManager.Instance?.GetPrivacyPolicy());

    /// <summary>Keeps the last minutes of play as a replay the player can send, opens the folder that holds it and says
    /// where it is (a desktop may open no file manager).</summary>
    public void OnClickBtnReport()
    {
        var folder = World.ProblemReport.Write();
        if (folder is not null) World.Browser.OpenFolder(folder);
        if (TextReport is not null) TextReport.Value = folder is null ? ReportNotKept : ReportKeptIn(folder);
    }

    public static string ReportKeptIn(string folder) => $"Report saved in {folder}";
    public const string ReportNotKept = "No report could be saved (see the log)";

    private void OpenPage(string? address)
    {
        if (!string.IsNullOrEmpty(address)) World.Browser.OpenUrl(address);
    }
}
