namespace Tessmara.Collector;

/// <summary>
/// For local and offline play: answers the game's geo-IP lookup (GET /json) in the public service's shape, naming no
/// real place. The country is "Local network" with the user-assigned code ZZ, and the address is the caller's own as
/// the collector sees it, so the login record is complete without any outside service.
/// </summary>
public static class GeoIpStandIn
{
    public const string Country = "Local network";
    public const string CountryCode = "ZZ";

    public static void MapGeoIpStandIn(this WebApplication app) =>
        app.MapGet("/json", (HttpContext context) => Results.Json(new
        {
            status = "success",
            country = Country,
            countryCode = CountryCode,
            region = "",
            regionName = "",
            city = "",
            zip = "",
            lat = 0.0,
            lon = 0.0,
            timezone = "UTC",
            isp = "",
            org = "",
            @as = "",
            query = context.Connection.RemoteIpAddress?.ToString() ?? "",
        }));
}
