namespace Tessmara.Engine.Audio;

/// <summary>
/// The game's two sound channels: effects (one-shot clips) and music (one looping tune). Clips are registered by name.
/// Without a device everything is accepted and nothing is heard, so the game runs the same headless.
/// </summary>
public sealed class AudioPlayer
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private IAudioDevice? _device;
    private float _musicVolume = 1f, _effectsVolume = 1f;
    private bool _musicMuted;

    public IAudioDevice? Device
    {
        get => _device;
        set
        {
            _device = value;
            if (value is not null && Music is not null) value.PlayMusic(Music, EffectiveMusicVolume);
        }
    }

    public AudioClip? Music { get; private set; }

    public float EffectsVolume { get => _effectsVolume; set => _effectsVolume = Math.Clamp(value, 0f, 1f); }
    public bool EffectsMuted { get; set; }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            _device?.SetMusicVolume(EffectiveMusicVolume);
        }
    }

    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            _device?.SetMusicVolume(EffectiveMusicVolume);
        }
    }

    private float EffectiveMusicVolume => _musicMuted ? 0f : _musicVolume;

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    public AudioClip? Find(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Plays a registered effect once; an unknown name plays nothing.</summary>
    public void PlayEffect(string name, float volume = 1f)
    {
        if (_clips.TryGetValue(name, out var clip)) PlayEffect(clip, volume);
    }

    public void PlayEffect(AudioClip clip, float volume = 1f)
    {
        if (EffectsMuted) return;
        _device?.PlayEffect(clip, Math.Clamp(volume, 0f, 1f) * _effectsVolume);
    }

    /// <summary>Loops <paramref name="clip"/> on the music channel (the same tune already playing is left alone).</summary>
    public void PlayMusic(AudioClip clip)
    {
        if (Music == clip) return;
        Music = clip;
        _device?.PlayMusic(clip, EffectiveMusicVolume);
    }

    public void PlayMusic(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) PlayMusic(clip);
    }

    public void StopMusic()
    {
        Music = null;
        _device?.StopMusic();
    }
}
