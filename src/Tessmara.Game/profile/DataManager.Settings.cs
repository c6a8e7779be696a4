namespace Tessmara.Game.Profile;

// Sound, music and vibration switches. The audio and level managers hook in to apply a change at once.
public partial class DataManager
{
    /// <summary>Set by the audio manager: mutes (false) or unmutes (true) the effects channel.</summary>
    public Action<bool>? ApplySoundStatus;
    /// <summary>Set by the audio manager: mutes or unmutes the music channel.</summary>
    public Action<bool>? ApplyMusicStatus;
    /// <summary>Set by the level controller: switches haptic feedback.</summary>
    public Action<bool>? ApplyVibration;

    public bool IsSoundOn() => Prefs.GetInt("Sound", 1) == 1;
    public bool IsMusicOn() => Prefs.GetInt("Music", 1) == 1;
    public bool IsVibrationOn() => Prefs.GetInt("Vibration", 1) == 1;

    public void SetSoundStatus(bool bOn)
    {
        Prefs.SetInt("Sound", bOn ? 1 : 0);
        ApplySoundStatus?.Invoke(bOn);
    }

    public void SetMusicStatus(bool bOn)
    {
        Prefs.SetInt("Music", bOn ? 1 : 0);
        ApplyMusicStatus?.Invoke(bOn);
    }

    public void SetVibrationStatus(bool bOn)
    {
        Prefs.SetInt("Vibration", bOn ? 1 : 0);
        ApplyVibration?.Invoke(bOn);
    }
}
