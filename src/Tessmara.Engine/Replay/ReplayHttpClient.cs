using Tessmara.Engine.Net;

namespace Tessmara.Engine.Replay;

/// <summary>
/// Numbers the game's web requests and hands their answers over at one fixed point of a frame, so a recording can
/// store them by request number and a replay can give the same answers back in the same frames without a network.
/// Recording: requests go to the real client, and an answer that came in is handed over at the start of the next frame.
/// Replaying (no real client): nothing is sent; answers come from the recording.
/// </summary>
public sealed class ReplayHttpClient(IHttpClient? live) : IHttpClient
{
    private readonly Dictionary<int, Action<HttpResult>> _waiting = new();
    private readonly List<(int Request, HttpResult Result)> _arrived = new();
    private int _requests;

    public void Get(string url, Action<HttpResult> done)
    {
        var request = Start(done);
        live?.Get(url, result => _arrived.Add((request, result)));
    }

    public void Post(string url, string headerName, string headerValue, byte[] body, Action<HttpResult> done)
    {
        var request = Start(done);
        live?.Post(url, headerName, headerValue, body, result => _arrived.Add((request, result)));
    }

    private int Start(Action<HttpResult> done)
    {
        var request = ++_requests;
        _waiting[request] = done ?? throw new ArgumentNullException(nameof(done));
        return request;
    }

    /// <summary>Hands over the answers that came in since the last frame and notes them in <paramref name="handed"/>.</summary>
    internal void HandOverArrived(List<(int Request, HttpResult Result)> handed)
    {
        if (_arrived.Count == 0) return;
        var first = handed.Count;
        handed.AddRange(_arrived);
        _arrived.Clear();
        for (var i = first; i < handed.Count; i++) HandOver(handed[i].Request, handed[i].Result);
    }

    /// <summary>Answers a request; a request this session never made (a replay that went its own way) is skipped.</summary>
    internal void HandOver(int request, HttpResult result)
    {
        if (_waiting.Remove(request, out var done)) done(result);
    }
}
