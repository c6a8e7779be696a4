namespace Tessmara.Engine.Net;

/// <summary>
/// Web requests for the game's services. Completions always run on the main thread (at the start of a frame),
/// never inside the call that started the request, so a caller may retry from its completion without recursion.
/// </summary>
public interface IHttpClient
{
    void Get(string url, Action<HttpResult> done);

    /// <summary>Posts <paramref name="body"/> as it stands, with one header (e.g. Content-Type).</summary>
    void Post(string url, string headerName, string headerValue, byte[] body, Action<HttpResult> done);
}
