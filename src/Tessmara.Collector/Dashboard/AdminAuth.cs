using System.Security.Cryptography;
using System.Text;

namespace Tessmara.Collector.Dashboard;

/// <summary>
/// The studio's key to the dashboard: the admin token given as "Authorization: Bearer TOKEN", or the session cookie the
/// login form sets. The cookie holds a value derived from the token, never the token itself, and every comparison
/// takes the same time whatever the guess.
/// </summary>
public sealed class AdminAuth(string? token)
{
    public const string CookieName = "tessmara_admin";

    private readonly byte[]? _tokenHash = token is null ? null : SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>Without a token nobody gets in.</summary>
    public bool IsLocked => _tokenHash is null;

    public string? SessionValue => _tokenHash is null
        ? null
        : Convert.ToHexStringLower(HMACSHA256.HashData(_tokenHash, "tessmara dashboard session"u8));

    public bool IsToken(string? guess) =>
        _tokenHash is not null && guess is not null
        && CryptographicOperations.FixedTimeEquals(_tokenHash, SHA256.HashData(Encoding.UTF8.GetBytes(guess)));

    public bool Admits(HttpRequest request)
    {
        if (_tokenHash is null) return false;
        var header = request.Headers.Authorization.ToString();
        if (header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) && IsToken(header["Bearer ".Length..].Trim())) return true;
        return request.Cookies.TryGetValue(CookieName, out var cookie)
               && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(SessionValue!), Encoding.ASCII.GetBytes(cookie));
    }

    public void SetSession(HttpResponse response) => response.Cookies.Append(CookieName, SessionValue!, new CookieOptions
    {
        Secure = true,
        HttpOnly = true,
        SameSite = SameSiteMode.Strict,
        Path = "/dashboard",
        MaxAge = TimeSpan.FromHours(12),
    });

    public static void EndSession(HttpResponse response) =>
        response.Cookies.Delete(CookieName, new CookieOptions { Secure = true, HttpOnly = true, SameSite = SameSiteMode.Strict, Path = "/dashboard" });
}
