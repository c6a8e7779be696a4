namespace Tessmara.Game.Services;

/// <summary>A moment of the lives economy or a kill of the app, for the telemetry service. Member names are the service's.</summary>
public class MenuEventData
{
    /// <summary>"yyyy-MM-dd HH:mm:ss"; left empty, the client fills in now.</summary>
    public string? clickTime { get; set; }
    public string? deviceNo { get; set; }
    public int eventValue { get; set; }
    public string? gameVersion { get; set; }
    public string? menuName { get; set; }
}
