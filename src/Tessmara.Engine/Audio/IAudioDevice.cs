namespace Tessmara.Engine.Audio;

/// <summary>A sound output. Volumes are 0..1 and already include mute.</summary>
public interface IAudioDevice
{
    void PlayEffect(AudioClip clip, float volume);
    void PlayMusic(AudioClip clip, float volume);
    void SetMusicVolume(float volume);
    void StopMusic();
}
