namespace Tessmara.Engine.Net;

/// <summary>
/// The end of one request. <see cref="Succeeded"/> is true only when the request went through and the server
/// answered with a 2xx status; <see cref="Text"/> is the body as UTF-8 text (empty when there was none).
/// </summary>
public sealed record HttpResult(bool Succeeded, int StatusCode, string Text, string Error)
{
    public static HttpResult Ok(string text, int status = 200) => new(true, status, text, "");
    public static HttpResult Failed(string error, int status = 0, string text = "") => new(false, status, text, error);
}
