using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>
/// The player's three switches as the pause and settings panels show them: each is a pair of pictures, one for on and
/// one for off, and a press turns the stored value round. The click sounds after the change, so turning the sound
/// off is silent and turning it on is heard.
/// </summary>
public static class SettingSwitch
{
    public static void ShowSound(GameObject on, GameObject off) => Show(Profile().IsSoundOn(), on, off);
    public static void ShowMusic(GameObject on, GameObject off) => Show(Profile().IsMusicOn(), on, off);
    public static void ShowVibration(GameObject on, GameObject off) => Show(Profile().IsVibrationOn(), on, off);

    public static void FlipSound(GameObject on, GameObject off)
    {
        var profile = Profile();
        profile.SetSoundStatus(!profile.IsSoundOn());
        Done(profile.IsSoundOn(), on, off);
    }

    public static void FlipMusic(GameObject on, GameObject off)
    {
        var profile = Profile();
        profile.SetMusicStatus(!profile.IsMusicOn());
        Done(profile.IsMusicOn(), on, off);
    }

    public static void FlipVibration(GameObject on, GameObject off)
    {
        var profile = Profile();
        profile.SetVibrationStatus(!profile.IsVibrationOn());
        Done(profile.IsVibrationOn(), on, off);
    }

    private static void Done(bool bOn, GameObject on, GameObject off)
    {
        Show(bOn, on, off);
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    private static void Show(bool bOn, GameObject on, GameObject off)
    {
        on.SetActive(bOn);
        off.SetActive(!bOn);
    }

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("The settings switches need the DataManager, which is not created.");
}
