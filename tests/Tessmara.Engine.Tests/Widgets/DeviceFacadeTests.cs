using Tessmara.Engine.Audio;
using Tessmara.Engine.Devices;

namespace Tessmara.Engine.Tests.Widgets;

public sealed class DeviceFacadeTests
{
    /// <summary>
    /// Records calls in order as text, with volumes cut to two decimals, so that one comparison
    /// covers order, names and levels.
    /// </summary>
    private sealed class FakeDevice : IAudioDevice
    {
        public List<string> Calls { get; } = new();
        public void PlayEffect(AudioClip clip, float volume) => Calls.Add($"effect {clip.Name} {volume:0.##}");
        public void PlayMusic(AudioClip clip, float volume) => Calls.Add($"music {clip.Name} {volume:0.##}");
        public void SetMusicVolume(float volume) => Calls.Add($"music volume {volume:0.##}");
        public void StopMusic() => Calls.Add("stop");
    }

    private static AudioClip Clip(string name) => new(name, new short[441]);

    /// <summary>
    /// The effect played without a device is lost, but the tune is remembered and starts when the
    /// device is set.
    /// </summary>
    [Fact]
    public void Without_a_device_sound_calls_do_nothing_and_a_device_plugged_in_later_starts_the_tune()
    {
        var audio = new AudioPlayer();
        audio.Register(Clip("click"));
        audio.Register(Clip("theme"));
        audio.PlayEffect("click");
        audio.PlayMusic("theme");
        var device = new FakeDevice();
        audio.Device = device;
        Assert.Equal(new[] { "music theme 1" }, device.Calls);
    }

    /// <summary>
    /// The effect's own volume is multiplied by the general one: 0.5 * 0.5 = 0.25. An unknown name,
    /// a muted effect and a repeat of the tune already playing send nothing. Muting music sends
    /// volume 0 and does not stop it.
    /// </summary>
    [Fact]
    public void Effects_and_music_follow_their_own_volume_and_mute()
    {
        var device = new FakeDevice();
        var audio = new AudioPlayer { Device = device };
        audio.Register(Clip("click"));
        audio.Register(Clip("theme"));
        audio.EffectsVolume = 0.5f;
        audio.PlayEffect("click", 0.5f);
        audio.PlayEffect("no such sound");
        audio.EffectsMuted = true;
        audio.PlayEffect("click");
        audio.PlayMusic("theme");
        audio.PlayMusic("theme");
        audio.MusicMuted = true;
        audio.StopMusic();
        Assert.Equal(new[] { "effect click 0.25", "music theme 1", "music volume 0", "stop" }, device.Calls);
    }

    /// <summary>
    /// Only absolute http and https addresses reach the device; other schemes and text that is no
    /// address return false.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void The_browser_opens_only_web_addresses(string url, bool opened)
    {
        var seen = new List<Uri>();
        var browser = new Browser { Device = seen.Add };
        Assert.Equal(opened, browser.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }

    [Fact]
    public void Haptics_vibrate_only_when_enabled_and_backed()
    {
        var haptics = new Haptics();
        // With no device set, this call must return without throwing and leaves no pulse behind.
        haptics.Vibrate();
        var pulses = new List<int>();
        haptics.Device = pulses.Add;
        haptics.Vibrate(30);
        haptics.Enabled = false;
        haptics.Vibrate(30);
        Assert.Equal(new[] { 30 }, pulses);
    }
}
