namespace Tessmara.Engine.Analytics;

/// <summary>
/// An analytics platform. Its asynchronous answers may come on a worker thread: a caller hands them to the main
/// thread before touching game state.
/// </summary>
public interface IAnalytics
{
    /// <summary>Checks, and where it can fixes, what the platform needs; answers once.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);

    /// <summary>Touches the platform's default app instance so that it starts.</summary>
    void TouchDefaultApp();

    void SetCollectionEnabled(bool enabled);

    /// <summary>The platform's predefined ad-impression event and its parameter names.</summary>
    string AdImpressionEvent { get; }
    string ParamAdPlatform { get; }
    string ParamAdSource { get; }
    string ParamAdFormat { get; }
    string ParamAdUnitName { get; }
    string ParamValue { get; }
    string ParamCurrency { get; }

    void LogEvent(string name);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
