using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Analytics;

/// <summary>
/// The desktop's analytics platform, crash reporter and push messaging: there is no service behind them, so every
/// event goes to the debug log and nothing else happens. Answers come at once.
/// </summary>
public sealed class LoggedAnalytics : IAnalytics, ICrashReporter, IPushMessaging
{
    public string AdImpressionEvent => "ad_impression";
    public string ParamAdPlatform => "ad_platform";
    public string ParamAdSource => "ad_source";
    public string ParamAdFormat => "ad_format";
    public string ParamAdUnitName => "ad_unit_name";
    public string ParamValue => "value";
    public string ParamCurrency => "currency";

    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<string>? MessageReceived { add { } remove { } }

    public void CheckAndFixDependencies(Action<DependencyStatus> done) => done(DependencyStatus.Available);
    public void TouchDefaultApp() { }
    public void SetCollectionEnabled(bool enabled) { }

    public void LogEvent(string name) => DebugLog.Info($"analytics: {name}");

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        DebugLog.Info($"analytics: {name} {string.Join(", ", parameters)}");

    public void GetInstallationToken(bool forceRefresh, Action<string?> done) => done(null);
}
