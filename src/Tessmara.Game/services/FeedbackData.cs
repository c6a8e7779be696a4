namespace Tessmara.Game.Services;

/// <summary>The player's rating and written opinion, for the feedback service. Member names are the service's.</summary>
public class FeedbackData
{
    public string? deviceNo { get; set; }
    public string? gameName { get; set; }
    public string? gameVersion { get; set; }
    public string? opinionContent { get; set; }
    public string? ratingStar { get; set; }
    public string? subTime { get; set; }
}
