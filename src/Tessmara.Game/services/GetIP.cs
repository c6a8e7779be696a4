namespace Tessmara.Game.Services;

/// <summary>The geo-IP service's answer, read by member name; only <c>country</c>, <c>countryCode</c> and <c>query</c> (the public address) are used.</summary>
public class GetIP
{
    public string? status { get; set; }
    public string? country { get; set; }
    public string? countryCode { get; set; }
    public string? region { get; set; }
    public string? regionName { get; set; }
    public string? city { get; set; }
    public string? zip { get; set; }
    public double lat { get; set; }
    public double lon { get; set; }
    public string? timezone { get; set; }
    public string? isp { get; set; }
    public string? org { get; set; }
    public string? @as { get; set; }
    public string? query { get; set; }
}
