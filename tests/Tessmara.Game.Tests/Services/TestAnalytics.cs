/*
 * Stands in for the platform's analytics and remote settings so that tests can steer the answers
 * and read back what was sent. TestAnalytics appends each logged event, attribution token and
 * revenue entry to a list in call order, and a test asserts on those lists. TestRemoteSettings
 * works in two steps: a fetch only records its outcome, and the prepared values become readable
 * once Activate copies them over the defaults. Callbacks run before the call that takes them
 * returns.
 */
using Tessmara.Engine.Analytics;

namespace Tessmara.Game.Tests.Services;

/// <summary>Analytics, push and attribution that record what the game sends; the dependency answer is settable.</summary>
public sealed class TestAnalytics : IAnalytics, ICrashReporter, IPushMessaging, IAttribution
{
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();
    public List<string> AttributionEvents { get; } = new();
    public List<(string Token, double Amount, string Currency)> AttributionRevenue { get; } = new();
    public bool CollectionEnabled { get; private set; }
    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public string AdImpressionEvent => "ad_impression";
    public string ParamAdPlatform => "ad_platform";
    public string ParamAdSource => "ad_source";
    public string ParamAdFormat => "ad_format";
    public string ParamAdUnitName => "ad_unit_name";
    public string ParamValue => "value";
    public string ParamCurrency => "currency";

    /// <summary>Answer the dependency check from a worker thread, as a real platform may.</summary>
    public bool AnswersOnWorker { get; set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        // Wait holds the caller until done has finished on the worker, so a test can assert
        // straight afterwards. In this mode done must not wait for the calling thread, which is
        // blocked, and an exception from it arrives wrapped in an AggregateException.
        if (AnswersOnWorker) Task.Run(() => done(Dependencies)).Wait();
        else done(Dependencies);
    }
    public void TouchDefaultApp() { }
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void LogEvent(string name) => Events.Add((name, []));
    /// <summary>
    /// Copied to an array, so a caller that reuses or changes its list afterwards does not alter
    /// the recorded event.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));

    /// <summary>
    /// The empty accessors drop every handler, so subscribing is harmless but neither event is ever
    /// raised.
    /// </summary>
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<string>? MessageReceived { add { } remove { } }
    public void GetInstallationToken(bool forceRefresh, Action<string?> done) => done(null);

    public void TrackEvent(string token) => AttributionEvents.Add(token);
    public void TrackRevenue(string token, double amount, string currency) => AttributionRevenue.Add((token, amount, currency));
}

/// <summary>Remote settings whose fetch answers with <see cref="Values"/> and the set status.</summary>
public sealed class TestRemoteSettings : IRemoteSettings
{
    public Dictionary<string, double> Values { get; } = new();
    public bool FetchRunsToEnd { get; set; } = true;
    /// <summary>Reading a value fails, as a malformed remote value would.</summary>
    public bool ReadFails { get; set; }
    public RemoteFetchStatus FetchStatus { get; set; } = RemoteFetchStatus.Success;
    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public DateTime LastFetchTime { get; private set; }
    /// <summary>
    /// What GetDouble reads. An entry put in Values stays invisible here until Activate runs.
    /// </summary>
    private readonly Dictionary<string, double> _active = new();

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done)
    {
        foreach (var (key, value) in defaults) _active[key] = Convert.ToDouble(value);
        done();
    }

    public void Fetch(TimeSpan cacheExpiration, Action<bool> done)
    {
        // Status and time are stored before done runs, so the callback can already read them. The
        // status is independent of FetchRunsToEnd: a test can have done receive true alongside a
        // status other than Success.
        LastFetchStatus = FetchStatus;
        LastFetchTime = new DateTime(2026, 3, 14);
        done(FetchRunsToEnd);
    }

    public void Activate(Action done)
    {
        // Merges rather than replaces: with defaults a=1 and b=2 and Values a=5, reads then give
        // a=5 and b=2.
        foreach (var (key, value) in Values) _active[key] = value;
        done();
    }

    /// <summary>
    /// An unknown key throws the same FormatException as ReadFails, so a key needs a default or an
    /// activated value before it is read.
    /// </summary>
    public double GetDouble(string key) =>
        !ReadFails && _active.TryGetValue(key, out var v) ? v : throw new FormatException($"{key} is not a number");
}
