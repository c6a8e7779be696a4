using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

// The lives clock of the top bar: counts down the regeneration period of the next life while the game runs, and
// credits the lives earned while it was away from the stored period start.
public partial class UIManager : Singleton<UIManager>
{
    /// <summary>The countdown runs.</summary>
    public bool bCountTime;
    /// <summary>Seconds left in the current period, counted down by frame time.</summary>
    public float fCountSecond;
    /// <summary>Whole seconds shown.</summary>
    public int nLeftSecond;

    // The top bar draws these: the lives count into both count texts, the countdown into both time texts, and
    // whether the "full" text stands instead of the countdown.
    partial void ShowPowerNumber(int nPower);
    partial void ShowPowerTime(string sTime);
    partial void ShowPowerFull(bool bFull);

    private static DataManager Profile =>
        DataManager.Instance ?? throw new InvalidOperationException("The lives clock needs the DataManager, which is not created.");

    public void StartCountPowerTime()
    {
        ShowPowerNumber(Profile.GetPowerNumber());
        if (bCountTime) return;
        ShowPowerFull(false);
        nLeftSecond = Profile.PowerInterval;
        fCountSecond = Profile.PowerInterval;
        SetTime(nLeftSecond);
        bCountTime = true;
        SavePowerTime();
    }

    /// <summary>Shows the lives as full; callers have already stopped the countdown.</summary>
    public void StopCountPowerTime()
    {
        ShowPowerNumber(Profile.GetPowerNumber());
        ShowPowerFull(true);
    }

    public void SetTime(int nTime) => ShowPowerTime(FormatPowerTime(nTime));

    /// <summary>Minutes and seconds, each of at least two digits: 59 → "00:59", 3600 → "60:00".</summary>
    public static string FormatPowerTime(int nTime)
    {
        var minutes = nTime / 60;
        var seconds = nTime - 60 * minutes;
        return (nTime < 600 ? "0" : "") + minutes + ":" + (seconds <= 9 ? "0" : "") + seconds;
    }

    /// <summary>
    /// One frame of the lives clock: at most one shown second per frame; at the period's end one life is added,
    /// which starts the next period while the lives stay below the cap. Lives regenerate in real time, so the caller
    /// passes the unscaled frame time.
    /// </summary>
    public void StepLivesClock(float deltaTime)
    {
        if (!bCountTime) return;
        fCountSecond -= deltaTime;
        if (nLeftSecond - fCountSecond < 1) return;
        var previous = nLeftSecond;
        nLeftSecond -= 1;
        // A catch-up can leave less than one whole second; that period ends at the next tick too.
        if (previous > 1)
        {
            SetTime(nLeftSecond);
            return;
        }
        ShowPowerTime("00:00");
        bCountTime = false;
        Profile.AddPower(1);
    }

    /// <summary>Going to the background saves where the running period began; coming back credits what was earned.</summary>
    public void OnLivesClockFocus(bool bFocus)
    {
        if (bFocus) SetPower();
        else SavePowerTime();
    }

    /// <summary>
    /// Stores when the running period began, so that lives keep coming while the game is closed: at every new period,
    /// after a catch-up, on focus loss and when the game ends.
    /// </summary>
    public void SavePowerTime()
    {
        var profile = Profile;
        profile.SetPowerTime(profile.Now().AddSeconds(-(profile.PowerInterval - (double)fCountSecond)));
    }

    /// <summary>Catch-up at start and on return: adds the lives of the whole periods since the stored start, as one booking.</summary>
    public void SetPower() => Profile.Book(() =>
    {
        var profile = Profile;
        if (profile.GetPowerNumber() >= profile.MaxPower)
        {
            ShowPowerFull(true);
            bCountTime = false;
            return;
        }
        var secs = profile.GetPowerPeriodSeconds();
        var nAdd = (int)Math.Min(int.MaxValue, (long)secs / profile.PowerInterval);
        profile.AddPower(nAdd);
        if (profile.GetPowerNumber() < profile.MaxPower)
        {
            fCountSecond = (float)((double)profile.PowerInterval * nAdd - secs + profile.PowerInterval);
            nLeftSecond = (int)fCountSecond;
            SavePowerTime();
        }
        else
        {
            bCountTime = false;
        }
    });
}
