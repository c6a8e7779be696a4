using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Analytics;

/// <summary>The desktop's attribution service: each event goes to the debug log.</summary>
public sealed class LoggedAttribution : IAttribution
{
    public void TrackEvent(string token) => DebugLog.Info($"attribution: event {token}");

    public void TrackRevenue(string token, double amount, string currency) =>
        DebugLog.Info($"attribution: revenue {token} {amount} {currency}");
}
