namespace Tessmara.Game.Services;

/// <summary>One app start, for the telemetry service. Member names are the service's.</summary>
public class LogInData
{
    public string? country { get; set; }
    public string? countryCode { get; set; }
    public string? deviceModel { get; set; }
    public string? deviceNo { get; set; }
    public string? deviceOs { get; set; }
    public string? gameVersion { get; set; }
    public string? loginIp { get; set; }
    public string? loginTime { get; set; }
    public int loginType { get; set; }
}
