using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The pause card: the level, the three switches, then Continue over Settings and Quit, and the keys; the top bar above it.</summary>
public static class PausePanelLayout
{
    public static PausePanel Build(Transform canvas)
    {
        PanelShowcase.Add("Pause", s => s.ShowPause());
        var root = SettingsParts.Root("PausePanel", canvas);
        // No height: the bar hangs from its top anchor, so this node stands where the bar's centre goes.
        var top = UiParts.Node("TopCanvasGroup", root.Transform, new Vector2(1080, 0), new Vector2(0.5f, 1), new Vector2(0, -80));
        // The wallet sits on a plank over the level's own header, whose level label it would cover: the card says
        // the level instead, under its title.
        UiParts.Picture("TopPlank", top, new Vector2(1040, 170), "ui/hud_plate", Color.FromBytes(0xc9, 0x8a, 0x4b), at: new Vector2(0, -20));
        var (bg, close) = SettingsParts.Card(root.Transform, "Paused", new Vector2(860, 1060), new Vector2(0, -40));
        var level = UiParts.Label("TextLevel", bg, new Vector2(600, 70), 52, UiParts.Cocoa, at: new Vector2(0, 405));
        var sound = SettingsParts.SwitchRow(bg, "Sound", "ui/icon_sound", "Sound", 280);
        var music = SettingsParts.SwitchRow(bg, "Music", "ui/icon_music", "Music", 130);
        var vibration = SettingsParts.SwitchRow(bg, "Vibration", "ui/icon_vibrate", "Vibration", -20);
        // Inactive before the behaviour goes on, so it wakes (and binds its buttons) once it is wired.
        root.SetActive(false);
        var panel = root.AddComponent<PausePanel>();
        panel.TopCanvasGroup = top.GameObject.AddComponent<CanvasGroup>();
        panel.Bg = bg;
        panel.TextLevel = level;
        panel.BtnClose = close;
        panel.BtnContinue = SettingsParts.CaptionButton("BtnContinue", bg, "ui/button_green", Color.FromBytes(0x5c, 0xb8, 0x5c),
            "Continue", new Vector2(640, 150), new Vector2(0, -200));
        panel.BtnSetting = SettingsParts.CaptionButton("BtnSetting", bg, "ui/button_blue", Color.FromBytes(0x3d, 0x8d, 0xe0),
            "Settings", new Vector2(310, 130), new Vector2(-165, -370));
        panel.BtnQuit = SettingsParts.CaptionButton("BtnQuit", bg, "ui/button_red", Color.FromBytes(0xe8, 0x48, 0x3f),
            "Quit", new Vector2(310, 130), new Vector2(165, -370));
        // The desktop's keys, under the buttons.
        var keys = UiParts.Label("Keys", bg, new Vector2(780, 50), 30, UiParts.Cocoa, at: new Vector2(0, -470));
        keys.Value = UIManager.KeysLine;
        (panel.BtnSound, panel.SoundOn, panel.SoundOff) = sound;
        (panel.BtnMusic, panel.MusicOn, panel.MusicOff) = music;
        (panel.BtnVibration, panel.VibrationOn, panel.VibrationOff) = vibration;
        return panel;
    }
}
