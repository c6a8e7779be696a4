using System.Text;

namespace Tessmara.Engine.Net;

/// <summary>
/// A stand-in web for tests: records every request and answers it with <see cref="Answer"/> (by default a 200 whose
/// body reads <c>{"code":200}</c>). Answers wait in a queue until <see cref="Deliver"/> runs them, as the main loop would.
/// </summary>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly Queue<Action> _pending = new();

    public sealed record Request(string Method, string Url, string? HeaderName, string? HeaderValue, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public List<Request> Requests { get; } = new();

    public Func<Request, HttpResult> Answer { get; set; } = _ => HttpResult.Ok("{\"code\":200,\"msg\":\"ok\"}");

    public int PendingCount => _pending.Count;

    public void Get(string url, Action<HttpResult> done) => Enqueue(new Request("GET", url, null, null, []), done);

    public void Post(string url, string headerName, string headerValue, byte[] body, Action<HttpResult> done) =>
        Enqueue(new Request("POST", url, headerName, headerValue, body), done);

    private void Enqueue(Request request, Action<HttpResult> done)
    {
        Requests.Add(request);
        _pending.Enqueue(() => done(Answer(request)));
    }

    /// <summary>Answers the waiting requests, and those their completions start, until none is left (at most <paramref name="limit"/>).</summary>
    public void Deliver(int limit = 1000)
    {
        for (var i = 0; i < limit && _pending.TryDequeue(out var answer); i++) answer();
    }

    public IEnumerable<Request> To(string urlEnd) => Requests.Where(r => r.Url.EndsWith(urlEnd, StringComparison.Ordinal));
}
