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

    /// <param name="offline">No request leaves the process and house ads close themselves (headless runs, screenshots, window tests).</param>
    public static SDKManager Create(World world, Preferences preferences, ServiceSettings settings, bool offline)
    {
        var device = world.Device;
        device.DeviceId = DesktopDeviceId.LoadOrCreate(preferences);
        device.AppVersion = GameVersion.Text;
        IHttpClient http = offline ? new OfflineHttpClient(world.MainThread) : new SystemHttpClient(world.MainThread, RequestTimeout);
        var view = HouseAdLayout.Build();
        view.ClosesItself = offline;
        return SDKManager.Create(settings, ServicePlatform.Desktop(http, device, new HouseAds(view)), preferences);
    }
}
