using Tessmara.Engine.Audio;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Tests.Play;

/// <summary>A sound device that writes down the effects played; every sound type gets a clip of its own name.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public readonly List<string> Effects = new();

    public static RecordingAudio Plug(AudioManager audio)
    {
        var device = new RecordingAudio();
        audio.Player.Device = device;
        audio.AssignClips(name => new AudioClip(name, new short[1]), "MainBgm", "GameBgm", 6, 4);
        return device;
    }

    public int Count(SoundType type) => Effects.Count(e => e == type.ToString());

    public void PlayEffect(AudioClip clip, float volume) => Effects.Add(clip.Name);
    public void PlayMusic(AudioClip clip, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
}
