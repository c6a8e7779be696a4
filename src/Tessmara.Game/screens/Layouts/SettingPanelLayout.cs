using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The settings card: the three switches and, below them, the links to the terms and the privacy policy and "Report a problem".</summary>
public static class SettingPanelLayout
{
    public static SettingPanel Build(Transform canvas)
    {
        PanelShowcase.Add("Setting", s => s.ShowSetting(PanelType.Main));
        var root = SettingsParts.Root("SettingPanel", canvas);
        var (bg, close) = SettingsParts.Card(root.Transform, "Settings", new Vector2(860, 900), Vector2.Zero);
        var sound = SettingsParts.SwitchRow(bg, "Sound", "ui/icon_sound", "Sound", 210);
        var music = SettingsParts.SwitchRow(bg, "Music", "ui/icon_music", "Music", 60);
        var vibration = SettingsParts.SwitchRow(bg, "Vibration", "ui/icon_vibrate", "Vibration", -90);
        // Inactive before the behaviour goes on, so it wakes (and binds its buttons) once it is wired.
        root.SetActive(false);
        var panel = root.AddComponent<SettingPanel>();
        panel.BtnClose = close;
        panel.BtnTerm = SettingsParts.Link("BtnTerm", bg, "Terms of Service", new Vector2(-180, -250));
        panel.BtnPrivacy = SettingsParts.Link("BtnPrivacy", bg, "Privacy Policy", new Vector2(180, -250));
        panel.BtnReport = SettingsParts.Link("BtnReport", bg, "Report a problem", new Vector2(0, -340));
        panel.TextReport = UiParts.Label("TextReport", bg, new Vector2(780, 60), 26, UiParts.Cocoa, at: new Vector2(0, -395));
        panel.TextReport.WordWrap = true;
        (panel.BtnSound, panel.SoundOn, panel.SoundOff) = sound;
        (panel.BtnMusic, panel.MusicOn, panel.MusicOff) = music;
        (panel.BtnVibration, panel.VibrationOn, panel.VibrationOff) = vibration;
        return panel;
    }
}
