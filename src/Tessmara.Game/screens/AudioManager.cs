using Tessmara.Engine.Audio;
using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// The one sound player. Every other part asks it for an effect by <see cref="SoundType"/> (or a combo or streak
/// chime by count) and for the home or level tune; the player's sound and music switches are applied here.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    /// <summary>The engine's sound output: its effects channel and its music channel.</summary>
    public AudioPlayer Player = new();

    public AudioClip? GameBgm, MainBgm;
    public AudioClip? Btn, Eliminate, Win, Freeze, Lose, Refresh, Refresh_Alt, UICollect, Unlock,
        RewardShow, RewardCollect, Put, Take, TimeLimit, BingoSurfPoint, GoldCollect;
    /// <summary>Chimes graded from the first: combos by combo count, streaks by streak length.</summary>
    public AudioClip[] Combos = [], Streaks = [];

    // The tune the music channel holds; kept while the music is switched off so that switching on restarts it.
    private AudioClip? m_musicClip;

    /// <summary>Fills every clip from a library of clips by name (the sound types' names, "Combo1".., "Streak1"..).</summary>
    public void AssignClips(Func<string, AudioClip?> find, string mainBgm, string gameBgm, int combos, int streaks)
    {
        MainBgm = find(mainBgm);
        GameBgm = find(gameBgm);
        Btn = find(nameof(Btn)); Eliminate = find(nameof(Eliminate)); Win = find(nameof(Win)); Freeze = find(nameof(Freeze));
        Lose = find(nameof(Lose)); Refresh = find(nameof(Refresh)); Refresh_Alt = find(nameof(Refresh_Alt));
        UICollect = find(nameof(UICollect)); Unlock = find(nameof(Unlock)); RewardShow = find(nameof(RewardShow));
        RewardCollect = find(nameof(RewardCollect)); Put = find(nameof(Put)); Take = find(nameof(Take));
        TimeLimit = find(nameof(TimeLimit)); BingoSurfPoint = find(nameof(BingoSurfPoint)); GoldCollect = find(nameof(GoldCollect));
        Combos = Enumerable.Range(1, combos).Select(i => find($"Combo{i}")).OfType<AudioClip>().ToArray();
        Streaks = Enumerable.Range(1, streaks).Select(i => find($"Streak{i}")).OfType<AudioClip>().ToArray();
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this || DataManager.Instance is not { } data) return;
        // The settings and pause panels change the switches through the profile, which forwards them here.
        data.ApplySoundStatus = SetSoundStatus;
        data.ApplyMusicStatus = SetMusicStatus;
    }

    protected override void Start()
    {
        if (DataManager.Instance is not { } data) return;
        SetSoundStatus(data.IsSoundOn());
        SetMusicStatus(data.IsMusicOn());
    }

    public void PlaySound(SoundType type) => PlaySound(type switch
    {
        SoundType.Btn => Btn,
        SoundType.Eliminate => Eliminate,
        SoundType.Win => Win,
        SoundType.Freeze => Freeze,
        SoundType.Lose => Lose,
        SoundType.Refresh => Refresh,
        SoundType.Refresh_Alt => Refresh_Alt,
        SoundType.UICollect => UICollect,
        SoundType.Unlock => Unlock,
        SoundType.RewardShow => RewardShow,
        SoundType.RewardCollect => RewardCollect,
        SoundType.Put => Put,
        SoundType.Take => Take,
        SoundType.TimeLimit => TimeLimit,
        SoundType.BingoSurfPoint => BingoSurfPoint,
        SoundType.GoldCollect => GoldCollect,
        _ => null,
    });

    public void PlaySound(AudioClip? clip)
    {
        if (clip is null || Player.EffectsMuted) return;
        Player.PlayEffect(clip);
    }

    public void PlayComboSound(int nCombo)
    {
        if (nCombo <= 0 || Combos.Length == 0) return;
        PlaySound(Combos[Math.Min(nCombo, Combos.Length) - 1]);
    }

    public void PlayStreakSound(int nStreak)
    {
        if (nStreak <= 1 || Streaks.Length == 0) return;
        PlaySound(Streaks[Math.Min(nStreak - 2, Streaks.Length - 1)]);
    }

    public void SetSoundStatus(bool bOn) => Player.EffectsMuted = !bOn;

    public void SetMusicStatus(bool bOn)
    {
        Player.MusicMuted = !bOn;
        if (!bOn) Player.StopMusic();
        else if (m_musicClip is not null) Player.PlayMusic(m_musicClip);
    }

    public void SetMainBgm() => SetBgm(MainBgm);
    public void SetGameBgm() => SetBgm(GameBgm);

    private void SetBgm(AudioClip? clip)
    {
        m_musicClip = clip;
        if (clip is not null && DataManager.Instance?.IsMusicOn() != false) Player.PlayMusic(clip);
    }
}
