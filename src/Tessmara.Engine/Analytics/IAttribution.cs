namespace Tessmara.Engine.Analytics;

/// <summary>An attribution service: events identified by short tokens, optionally with revenue.</summary>
public interface IAttribution
{
    void TrackEvent(string token);
    void TrackRevenue(string token, double amount, string currency);
}
