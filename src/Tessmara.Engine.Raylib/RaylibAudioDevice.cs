using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessmara.Engine.Audio;
using Tessmara.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// The engine's sound output on raylib: effects as sounds (a few voices each, so quick repeats overlap),
/// music as a stream fed from the clip's samples in a loop. The whole mix passes a <see cref="PeakLimiter"/> before it
/// reaches the device, so effects overlapping the music never clip. <see cref="TryOpen"/> returns null without a sound device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerEffect = 4;
    /// <summary>Frames handed to the music stream per refill.</summary>
    private const int StreamFrames = 4096;

    private readonly Dictionary<AudioClip, EffectVoices> _effects = new();
    private readonly short[] _chunk = new short[StreamFrames * 2];
    private MusicLoop? _music;
    private AudioStream _stream;

    /// <summary>raylib mixes in 32-bit float stereo; the limiter's release is timed for a 48 kHz device (a tenth longer at 44.1 kHz).</summary>
    private const int MixChannels = 2, MixRate = 48000;
    // The mix callback runs on the sound thread and is static; there is one device a process.
    private static readonly PeakLimiter Limiter = new(MixRate);

    private RaylibAudioDevice()
    {
        RL.SetAudioStreamBufferSizeDefault(StreamFrames);
        RL.AttachAudioMixedProcessor(&LimitMix);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * MixChannels), MixChannels);

    /// <summary>Opens the default sound device; logs one line and returns null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaErrorSilencer.Install();
        // raylib's own warning would be a second line about the same missing device.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (RL.IsAudioDeviceReady())
        {
            DebugLog.Info("sound device ready");
            return new RaylibAudioDevice();
        }
        DebugLog.Warning("no sound device: the game runs silent");
        return null;
    }

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (clip.Samples.Length == 0) return;
        if (!_effects.TryGetValue(clip, out var voices)) _effects[clip] = voices = new EffectVoices(clip);
        voices.Play(volume);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        StopMusic();
        if (clip.Samples.Length < clip.Channels) return;
        _music = new MusicLoop(clip);
        _stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        RL.SetAudioStreamVolume(_stream, volume);
        RL.PlayAudioStream(_stream);
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is not null) RL.SetAudioStreamVolume(_stream, volume);
    }

    public void StopMusic()
    {
        if (_music is null) return;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        _music = null;
    }

    /// <summary>Keeps the music stream fed; the host calls it once a frame.</summary>
    public void Update()
    {
        if (_music is null) return;
        // The stream has two buffers; a device that drains them at once (a null sink) must not keep the frame here.
        for (var refill = 0; refill < 2 && RL.IsAudioStreamProcessed(_stream); refill++)
        {
            var chunk = _chunk.AsSpan(0, StreamFrames * _music.Clip.Channels);
            _music.Fill(chunk);
            fixed (short* data = chunk) RL.UpdateAudioStream(_stream, data, StreamFrames);
        }
    }

    public void Dispose()
    {
        StopMusic();
        RL.DetachAudioMixedProcessor(&LimitMix);
        foreach (var voices in _effects.Values) voices.Dispose();
        _effects.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>One clip loaded once and played through a few aliases in turn.</summary>
    private sealed class EffectVoices : IDisposable
    {
        private readonly Sound _sound;
        private readonly Sound[] _aliases = new Sound[VoicesPerEffect - 1];
        private int _next;

        public EffectVoices(AudioClip clip)
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                _sound = RL.LoadSoundFromWave(wave);
            }
            for (var i = 0; i < _aliases.Length; i++) _aliases[i] = RL.LoadSoundAlias(_sound);
        }

        public void Play(float volume)
        {
            var voice = _next == 0 ? _sound : _aliases[_next - 1];
            _next = (_next + 1) % VoicesPerEffect;
            RL.SetSoundVolume(voice, volume);
            RL.PlaySound(voice);
        }

        public void Dispose()
        {
            foreach (var alias in _aliases) RL.UnloadSoundAlias(alias);
            RL.UnloadSound(_sound);
        }
    }
}
