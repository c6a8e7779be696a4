using System.Collections;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Services;

/// <summary>
/// The game's one service object: its ads (pacing, the rewarded contract, reloads), its analytics and revenue
/// reports, and its telemetry client. Everything runs on the main thread; the facades hand their answers to it.
/// </summary>
public partial class SDKManager : Singleton<SDKManager>
{
    private ServiceSettings settings = null!;
    private ServicePlatform platform = null!;
    private Preferences store = null!;
    private bool started;

    /// <summary>The device's local time; a test sets another clock.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    /// <summary>
    /// Creates the service object on its own surviving object and hands the profile's level records to it.
    /// <paramref name="preferences"/> is the profile's store, which also keeps the ad-revenue accumulators.
    /// </summary>
    public static SDKManager Create(ServiceSettings settings, ServicePlatform platform, Preferences preferences, Func<DateTime>? now = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(preferences);
        if (Instance is not null)
            throw new InvalidOperationException("An SDKManager already exists; call SDKManager.DestroyInstance() before creating another.");
        var manager = new GameObject("SDKManager").AddComponent<SDKManager>();
        manager.settings = settings;
        manager.platform = platform;
        manager.store = preferences;
        if (now is not null) manager.Now = now;
        manager.TakeLevelRecords();
        return manager;
    }

    /// <summary>Destroys the registered service object, if any (tests, tools).</summary>
    public static void DestroyInstance()
    {
        if (Instance is { } manager)
        {
            if (DataManager.Instance is { } profile && profile.LevelPostSender == manager.SendLevelPost) profile.LevelPostSender = null;
            GameObject.Destroy(manager.GameObject);
        }
    }

    /// <summary>Starts the services once at start-up: device values, the geo-IP lookup and login report, then the ads.</summary>
    public void InitAllAdSDK()
    {
        if (started)
        {
            DebugLog.Warning("SDKManager.InitAllAdSDK was called again; the services are already started");
            return;
        }
        started = true;
        TakeLevelRecords();
        GetIPData();
        InitAdSdk();
    }

    /// <summary>Becomes the profile's level-record sender; the start does it again in case the profile came second.</summary>
    private void TakeLevelRecords()
    {
        if (DataManager.Instance is { } profile) profile.LevelPostSender = SendLevelPost;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, so a paused game still reloads its ads.</summary>
    private void After(float seconds, Action action) => StartCoroutine(AfterRealtime(seconds, action));

    private static IEnumerator AfterRealtime(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    /// <summary>Hands work from a facade's worker thread to the main thread.</summary>
    private void OnMainThread(Action action) => World.MainThread.Post(action);
}
