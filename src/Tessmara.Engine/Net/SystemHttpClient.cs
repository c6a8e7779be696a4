using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Net;

/// <summary>
/// Requests over <see cref="HttpClient"/>, run off the main thread with a timeout; each answer is posted to the
/// world's main-thread queue. Nothing here blocks a frame. Redirects are never followed: a redirected POST would
/// arrive elsewhere as a bodiless GET and be taken for delivered, so a 3xx answer is a failed request.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;

    public const int MaxAnswerBytes = 1 << 20;

    public SystemHttpClient(MainThreadQueue mainThread, TimeSpan timeout)
    {
        _mainThread = mainThread;
        // An answer is outside input: a body past a megabyte is refused rather than held in memory.
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = timeout,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public void Get(string url, Action<HttpResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), done);

    public void Post(string url, string headerName, string headerValue, byte[] body, Action<HttpResult> done) =>
        Send(() =>
        {
            // The header goes out exactly as given (a parsed Content-Type would be rewritten with a space).
            var content = new ByteArrayContent(body);
            var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            if (!content.Headers.TryAddWithoutValidation(headerName, headerValue))
                request.Headers.TryAddWithoutValidation(headerName, headerValue);
            return request;
        }, done);

    private void Send(Func<HttpRequestMessage> build, Action<HttpResult> done)
    {
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                using var request = build();
                using var response = await _client.SendAsync(request).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                var status = (int)response.StatusCode;
                result = response.IsSuccessStatusCode
                    ? HttpResult.Ok(text, status)
                    : HttpResult.Failed($"HTTP {status} {response.ReasonPhrase}", status, text);
            }
            catch (TaskCanceledException)
            {
                result = HttpResult.Failed($"no answer within {_client.Timeout.TotalSeconds:0.#} s");
            }
            catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or FormatException)
            {
                result = HttpResult.Failed(e.Message);
            }
            _mainThread.Post(() => done(result));
        });
    }

    public void Dispose() => _client.Dispose();
}
