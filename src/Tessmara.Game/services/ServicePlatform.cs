using Tessmara.Engine.Ads;
using Tessmara.Engine.Analytics;
using Tessmara.Engine.Devices;
using Tessmara.Engine.Net;

namespace Tessmara.Game.Services;

/// <summary>The outside services <see cref="SDKManager"/> talks to, one facade per kind.</summary>
public sealed class ServicePlatform
{
    public required IHttpClient Http { get; init; }
    public required DeviceInfo Device { get; init; }
    public required IAdMediation Ads { get; init; }
    public required IAdBidding Bidding { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required ICrashReporter Crash { get; init; }
    public required IPushMessaging Push { get; init; }
    public required IRemoteSettings RemoteSettings { get; init; }
    public required IAttribution Attribution { get; init; }
    public required ISocialSdk Social { get; init; }

    /// <summary>A desktop's services: the given web client, device and ads; no bidder; analytics, attribution and social to the debug log; default remote settings.</summary>
    /// <param name="now">The date and time the remote settings stamp their fetch with (the world's, in the game).</param>
    public static ServicePlatform Desktop(IHttpClient http, DeviceInfo device, IAdMediation ads, Func<DateTime>? now = null)
    {
        var analytics = new LoggedAnalytics();
        return new ServicePlatform
        {
            Http = http,
            Device = device,
            Ads = ads,
            Bidding = new NoBidding(),
            Analytics = analytics,
            Crash = analytics,
            Push = analytics,
            RemoteSettings = new DefaultRemoteSettings(now),
            Attribution = new LoggedAttribution(),
            Social = new LoggedSocialSdk(),
        };
    }
}
