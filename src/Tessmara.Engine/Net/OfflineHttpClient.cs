using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Net;

/// <summary>For runs that must never reach the network (headless runs, window tests): every request fails on the next frame.</summary>
public sealed class OfflineHttpClient(MainThreadQueue mainThread) : IHttpClient
{
    private static readonly HttpResult Offline = HttpResult.Failed("offline: this run makes no network requests");

    public void Get(string url, Action<HttpResult> done) => mainThread.Post(() => done(Offline));

    public void Post(string url, string headerName, string headerValue, byte[] body, Action<HttpResult> done) =>
        mainThread.Post(() => done(Offline));
}
