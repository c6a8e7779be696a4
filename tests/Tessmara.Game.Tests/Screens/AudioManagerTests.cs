/*
 * Checks which clips AudioManager plays for combos, streaks, plain sounds and background tunes.
 * The constructor builds the component, gives its player a recording device and then assigns
 * silent clips known by name. The tests call the manager and compare the names the device noted,
 * while the sound and music switches are turned through the profile, whose changes the manager
 * must follow.
 */
using Tessmara.Engine.Audio;
using Tessmara.Engine.Scene;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens;

[Collection(ProfileCollection.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly ProfileScope _profile = new();
    private readonly RecordingDevice _device = new();
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        _audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        _audio.Player.Device = _device;
        // With five combo and four streak chimes the caps are within reach: combo 8 falls back to
        // Combo5 and streak 9 to Streak4.
        _audio.AssignClips(name => new AudioClip(name, new short[10]), "MainBgm", "GameBgm", combos: 5, streaks: 4);
    }

    public void Dispose()
    {
        // The component goes before the profile whose switches it follows.
        GameObject.Destroy(_audio.GameObject);
        _profile.Dispose();
    }

    [Theory]
    [InlineData(1, "Combo1")]
    [InlineData(3, "Combo3")]
    [InlineData(8, "Combo5")]
    public void A_combo_plays_its_graded_chime_and_stops_at_the_last(int combo, string clip)
    {
        _audio.PlayComboSound(combo);
        Assert.Equal([clip], _device.Effects);
    }

    /// <summary>
    /// The chime's number is the streak minus one, capped at 4: 2 gives Streak1, while 5 and 9 both
    /// give Streak4.
    /// </summary>
    [Theory]
    [InlineData(2, "Streak1")]
    [InlineData(5, "Streak4")]
    [InlineData(9, "Streak4")]
    public void A_streak_plays_its_graded_chime_from_two_on(int streak, string clip)
    {
        _audio.PlayStreakSound(streak);
        Assert.Equal([clip], _device.Effects);
    }

    [Fact]
    public void Nothing_plays_for_no_combo_no_streak_or_an_unknown_type()
    {
        _audio.PlayComboSound(0);
        _audio.PlayStreakSound(1);
        _audio.PlaySound((SoundType)99);
        Assert.Empty(_device.Effects);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_not_even_combos()
    {
        _profile.Data.SetSoundStatus(false);
        _audio.PlaySound(SoundType.Btn);
        _audio.PlayComboSound(2);
        _audio.PlayStreakSound(3);
        Assert.Empty(_device.Effects);

        _profile.Data.SetSoundStatus(true);
        _audio.PlaySound(SoundType.Put);
        // Only Put is noted, so the sounds asked for while the switch was off were dropped, not
        // kept for later.
        Assert.Equal(["Put"], _device.Effects);
    }

    [Fact]
    public void Switching_music_off_and_on_restarts_the_tune_and_a_tune_set_while_off_waits()
    {
        _audio.SetMainBgm();
        _profile.Data.SetMusicStatus(false);
        _audio.SetGameBgm();
        // The game tune is remembered but not started while music is off; it starts when the
        // switch goes back on.
        Assert.Equal(["MainBgm"], _device.TunesStarted);

        _profile.Data.SetMusicStatus(true);
        Assert.Equal(["MainBgm", "GameBgm"], _device.TunesStarted);

        _profile.Data.SetMusicStatus(false);
        _profile.Data.SetMusicStatus(true);
        // Turning music on again starts the current tune anew, so GameBgm is noted a second time.
        Assert.Equal(["MainBgm", "GameBgm", "GameBgm"], _device.TunesStarted);
    }

    /// <summary>
    /// Notes the names of started clips. Volume changes and stops leave no trace, so these tests
    /// can judge only what was started.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<string> Effects { get; } = new();
        public List<string> TunesStarted { get; } = new();
        public void PlayEffect(AudioClip clip, float volume) => Effects.Add(clip.Name);
        public void PlayMusic(AudioClip clip, float volume) => TunesStarted.Add(clip.Name);
        public void SetMusicVolume(float volume) { }
        public void StopMusic() { }
    }
}
