/*
 * Plays the pause and settings panels through a game fixture: tests tap buttons at their screen
 * points, step frames, then read panel visibility, the HUD countdown, the profile store and what
 * the recorders caught. The constructor plugs in those recorders, one for sounds and one for
 * browser requests, before a test body runs. Pause buttons ignore presses during the panel's
 * entrance, so tests that use them first go through OpenPause, which waits it out. Settings opened
 * directly get one stepped frame before the first press.
 */
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Core;

/// <summary>The pause and settings panels over a running level 5, pressed the way a player presses them.</summary>
[Collection(ProfileCollection.Name)]
public sealed class PauseSettingTests : IDisposable
{
    private readonly GameFixture _f = new(level: 5);
    private readonly RecordingAudio _sounds;
    /// <summary>
    /// Filled by the browser delegate in call order, so tests can compare both the addresses and
    /// their sequence.
    /// </summary>
    private readonly List<Uri> _opened = new();

    public PauseSettingTests()
    {
        // Relies on the fixture field being initialised before the constructor body, since the
        // audio manager must already exist here.
        _sounds = RecordingAudio.Plug(AudioManager.Instance!);
        // The delegate is bound to this one list: clear the list if needed, but don't swap it for
        // another.
        _f.Host.World.Browser.Device = _opened.Add;
        _f.Profile.Data.TermOfService = "https://tessmara.example/terms";
        _f.Profile.Data.PrivacyPolicy = "https://tessmara.example/privacy";
    }

    public void Dispose() => _f.Dispose();

    private UIManager Screens => _f.Scene.Screens;
    private PausePanel Pause => Screens.PausePanel!;
    private SettingPanel Setting => Screens.SettingPanel!;
    private DataManager Profile => _f.Profile.Data;

    /// <summary>
    /// The tap enters at the button's place on screen instead of calling its click handler, and the
    /// extra frame lets the game act on it before the caller asserts.
    /// </summary>
    private void Press(Button button)
    {
        _f.Host.Tap(_f.Host.ScreenPoint(button.RectTransform));
        _f.Host.StepFrame();
    }

    /// <summary>Opens the pause from the HUD's button and waits for its entrance.</summary>
    private void OpenPause()
    {
        Press(_f.Hud.BtnPause);
        _f.Host.StepUntil(() => !Pause.IsEntering, 2, "the pause entrance");
    }

    [Fact]
    public void The_pause_card_names_the_level_clear_of_the_wallet_bar_which_covers_the_hud_header()
    {
        OpenPause();

        Assert.Equal("Level 5", Pause.TextLevel.Value);
        var label = Hud.ScreenBox.Of(Pause.TextLevel.RectTransform);
        var bar = Screens.Top!;
        // The bar's children are tested one at a time, so a failure names the widget that covers
        // the label.
        for (var i = 0; i < bar.ChildCount; i++)
        {
            var widget = Hud.ScreenBox.Of((RectTransform)bar.GetChild(i));
            Assert.False(Hud.ScreenBox.Overlap(widget, label), $"the top bar's {bar.GetChild(i).GameObject.Name} covers the level on the pause card");
        }
        // Containment is required here, not mere overlap: a label only partly behind the plank
        // would still show.
        var plank = Hud.ScreenBox.Of((RectTransform)Pause.TopCanvasGroup.Transform.Find("TopPlank")!);
        Assert.True(plank.Contains(Hud.ScreenBox.Of(_f.Hud.TextLevel.RectTransform)), "the HUD's level label shows from under the wallet bar");
    }

    [Fact]
    public void Pause_stops_the_countdown_shows_the_top_bar_and_continue_or_close_resume_it()
    {
        // Both exits run in the same level, so the second round also proves that the pause opens
        // again after a resume.
        foreach (var leave in new Func<PausePanel, Button>[] { p => p.BtnContinue, p => p.BtnClose })
        {
            OpenPause();
            Assert.True(Pause.IsShown);
            Assert.False(_f.Hud.bCountTime);
            Assert.Same(Pause.TopCanvasGroup.Transform, Screens.Top!.Parent);
            var left = _f.Hud.fTime;
            _f.Host.StepSeconds(2);
            // Exact equality is meant: even one frame of countdown during the two stepped seconds
            // would change the value.
            Assert.Equal(left, _f.Hud.fTime);

            Press(leave(Pause));
            Assert.False(Pause.IsShown);
            Assert.True(_f.Hud.bCountTime);
        }
    }

    [Fact]
    public void A_button_pressed_during_the_pause_entrance_does_nothing()
    {
        // OpenPause would wait out the very entrance this test needs, so the button is pressed
        // directly.
        Press(_f.Hud.BtnPause);
        Assert.True(Pause.IsEntering);
        Press(Pause.BtnContinue);
        Assert.True(Pause.IsShown);
        Assert.False(_f.Hud.bCountTime);

        _f.Host.StepUntil(() => !Pause.IsEntering, 2, "the pause entrance");
        // The same press now works, which shows that the earlier one was ignored for its timing
        // and not because the button is dead.
        Press(Pause.BtnContinue);
        Assert.False(Pause.IsShown);
    }

    [Fact]
    public void Pause_then_settings_then_close_goes_straight_back_to_play()
    {
        OpenPause();
        Press(Pause.BtnSetting);
        Assert.True(Setting.IsShown);
        Assert.Equal(PanelType.Pause, Setting.fromPanel);
        Assert.False(_f.Hud.bCountTime);

        // Closing settings that came from the pause restarts the countdown; the test below shows
        // that settings opened from home leave it as it was.
        Press(Setting.BtnClose);
        Assert.False(Setting.IsShown);
        Assert.False(Pause.IsShown);
        Assert.True(_f.Hud.bCountTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_opened_from_home_close_without_touching_the_countdown(bool counting)
    {
        // Both starting values are needed: with one alone, a close that forced the countdown to
        // that value would pass.
        _f.Hud.SetCountTimeStatus(counting);
        Screens.ShowSetting(PanelType.Main);
        _f.Host.StepFrame();
        Press(Setting.BtnClose);
        Assert.False(Setting.IsShown);
        Assert.Equal(counting, _f.Hud.bCountTime);
    }

    [Fact]
    public void With_the_countdown_stopped_the_back_key_opens_no_pause()
    {
        _f.Hud.SetCountTimeStatus(false);
        _f.Host.PressKey(Key.Escape);
        _f.Host.StepFrame();
        Assert.False(Pause.IsShown);
    }

    [Fact]
    public void Quit_hands_over_to_the_quit_question_with_the_countdown_still_stopped()
    {
        OpenPause();
        Press(Pause.BtnQuit);
        // Quit hides the pause just as continue does, but must not resume the countdown while the
        // question waits.
        Assert.False(Pause.IsShown);
        Assert.True(Screens.QuitPanel!.IsShown);
        Assert.False(_f.Hud.bCountTime);
    }

    /// <summary>
    /// Each name is both the key read from the store and the selector in Switch and Applied. Those
    /// two treat any other name as vibration, so a new switch needs its own arms there.
    /// </summary>
    public static TheoryData<bool, string> Switches => new()
    {
        { true, "Sound" }, { true, "Music" }, { true, "Vibration" },
        { false, "Sound" }, { false, "Music" }, { false, "Vibration" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turns_its_stored_value_round_shows_it_and_applies_it_at_once(bool onPause, string name)
    {
        if (onPause) OpenPause();
        else
        {
            Screens.ShowSetting(PanelType.Main);
            _f.Host.StepFrame();
        }
        var (button, on, off) = Switch(onPause, name);
        Assert.True(on.ActiveSelf && !off.ActiveSelf);

        // Drops sounds recorded while the panel opened, leaving only those of the press below.
        _sounds.Effects.Clear();
        Press(button);
        // The fallback is the opposite of the expected value, here 1 against 0 and further down 0
        // against 1, so a key that was never written fails the check.
        Assert.Equal(0, _f.Profile.Store.GetInt(name, 1));
        Assert.True(!on.ActiveSelf && off.ActiveSelf);
        Assert.False(Applied(name));
        // The click follows the change: silent when the effects went off.
        Assert.Equal(name == "Sound" ? 0 : 1, _sounds.Count(SoundType.Btn));

        Press(button);
        Assert.Equal(1, _f.Profile.Store.GetInt(name, 0));
        Assert.True(on.ActiveSelf && !off.ActiveSelf);
        Assert.True(Applied(name));
    }

    private (Button, GameObject, GameObject) Switch(bool onPause, string name) => (onPause, name) switch
    {
        (true, "Sound") => (Pause.BtnSound, Pause.SoundOn, Pause.SoundOff),
        (true, "Music") => (Pause.BtnMusic, Pause.MusicOn, Pause.MusicOff),
        (true, _) => (Pause.BtnVibration, Pause.VibrationOn, Pause.VibrationOff),
        (false, "Sound") => (Setting.BtnSound, Setting.SoundOn, Setting.SoundOff),
        (false, "Music") => (Setting.BtnMusic, Setting.MusicOn, Setting.MusicOff),
        _ => (Setting.BtnVibration, Setting.VibrationOn, Setting.VibrationOff),
    };

    /// <summary>
    /// True means the setting is in force: the player's mute flags are negated, while the haptics
    /// flag is read as it is.
    /// </summary>
    private bool Applied(string name) => name switch
    {
        "Sound" => !AudioManager.Instance!.Player.EffectsMuted,
        "Music" => !AudioManager.Instance!.Player.MusicMuted,
        _ => _f.Host.World.Haptics.Enabled,
    };

    [Fact]
    public void Music_switched_off_in_the_pause_stays_off_for_the_next_run_and_the_level_resumes()
    {
        OpenPause();
        Press(Pause.BtnMusic);
        Assert.True(AudioManager.Instance!.Player.MusicMuted);
        Press(Pause.BtnContinue);
        Assert.True(_f.Hud.bCountTime);

        // The next run reads the same store.
        DataManager.DestroyInstance();
        _f.Host.StepFrame();
        // A new manager on the old store can only know the choice if the press wrote it there.
        var next = DataManager.Create(_f.Profile.Store);
        Assert.False(next.IsMusicOn());
    }

    [Fact]
    public void A_switch_shown_off_opens_off_on_either_panel()
    {
        // Set in the profile before either panel opens, so both must read the stored value on
        // opening rather than rely on a press.
        Profile.SetVibrationStatus(false);
        OpenPause();
        Assert.True(Pause.VibrationOff.ActiveSelf && !Pause.VibrationOn.ActiveSelf);
        Press(Pause.BtnSetting);
        Assert.True(Setting.VibrationOff.ActiveSelf && !Setting.VibrationOn.ActiveSelf);
    }

    [Fact]
    public void The_links_open_the_terms_and_the_privacy_pages_without_a_click_sound()
    {
        Screens.ShowSetting(PanelType.Main);
        _f.Host.StepFrame();
        _sounds.Effects.Clear();
        Press(Setting.BtnTerm);
        Press(Setting.BtnPrivacy);
        Assert.Equal(["https://tessmara.example/terms", "https://tessmara.example/privacy"], _opened.Select(u => u.ToString()));
        Assert.Empty(_sounds.Effects);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Report_a_problem_keeps_the_report_opens_the_folder_that_holds_it_and_says_where_until_closed(bool kept)
    {
        var folder = Path.GetTempPath();
        var asked = 0;
        // Stands in for writing the report: it returns the folder that holds it, or null when
        // nothing was kept, and counts how often it is asked.
        _f.Host.World.ProblemReport.Writer = () =>
        {
            asked++;
            return kept ? folder : null;
        };
        Screens.ShowSetting(PanelType.Main);
        _f.Host.StepFrame();

        Press(Setting.BtnReport);

        Assert.Equal(1, asked);
        // A kept report opens its folder as a file address; with null the browser must not be
        // called at all.
        Assert.Equal(kept ? [new Uri(Path.GetFullPath(folder)).ToString()] : [], _opened.Select(u => u.ToString()));
        Assert.Equal(kept ? SettingPanel.ReportKeptIn(folder) : SettingPanel.ReportNotKept, Setting.TextReport!.Value);

        Setting.OnClickBtnClose();
        // Reopening shows that the message belongs to one visit: the text must be empty again.
        Screens.ShowSetting(PanelType.Main);
        _f.Host.StepFrame();
        Assert.Equal("", Setting.TextReport.Value);
    }

    [Theory]
    [InlineData(PanelType.Setting)]
    [InlineData(PanelType.Pause)]
    [InlineData(PanelType.Game)]
    public void Handing_the_top_bar_to_a_panel_without_a_top_node_leaves_it_without_a_parent(PanelType to)
    {
        // Opening the pause puts the bar under that panel, so a null parent afterwards proves that
        // ShowTop detached it, even when the type passed is the pause itself.
        OpenPause();
        Screens.ShowTop(to);
        Assert.Null(Screens.Top!.Parent);
    }
}
