using Tessmara.Engine.Ads;
using Tessmara.Engine.Devices;
using Tessmara.Engine.Net;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Storage;
using Tessmara.Game.Services;

namespace Tessmara.Desktop;

/// <summary>
/// The desktop's services: the web (or none, for counted runs), this installation's device id, house ads drawn
/// over the game, and logging stand-ins for analytics, attribution and the social SDK.
/// </summary>
public static class DesktopServices
{
    /// <summary>A request with no answer by then has failed; the uploads retry on their own.</summary>
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    /// <param name="offline">No request leaves the process.</param>
    /// <param name="countedRun">House ads close themselves (headless runs, screenshots, window tests).</param>
    /// <param name="session">Numbers and records the web answers (a replay gives them back instead).</param>
    public static SDKManager Create(World world, Preferences preferences, ServiceSettings settings, bool offline, bool countedRun, Session session)
    {
        var device = world.Device;
        device.DeviceId = DesktopDeviceId.LoadOrCreate(preferences);
        device.AppVersion = GameVersion.Text;
        // A replay sends nothing, so no real client is made for it.
        IHttpClient live = offline || session.Replaying ? new OfflineHttpClient(world.MainThread) : new SystemHttpClient(world.MainThread, RequestTimeout);
        var http = session.RouteHttp(live);
        var view = HouseAdLayout.Build();
        view.ClosesItself = countedRun;
        DateTime Now() => world.Now;
        return SDKManager.Create(settings, ServicePlatform.Desktop(http, device, new HouseAds(view), Now), preferences, Now);
    }
}
