namespace Tessmara.Engine.Analytics;

/// <summary>Remote settings with no server: a fetch succeeds at once and serves the defaults it was given.</summary>
public sealed class DefaultRemoteSettings(Func<DateTime>? now = null) : IRemoteSettings
{
    private readonly Dictionary<string, object> _values = new();
    private readonly Func<DateTime> _now = now ?? (() => DateTime.Now);

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public DateTime LastFetchTime { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done)
    {
        foreach (var (key, value) in defaults) _values[key] = value;
        done();
    }

    public void Fetch(TimeSpan cacheExpiration, Action<bool> done)
    {
        LastFetchStatus = RemoteFetchStatus.Success;
        LastFetchTime = _now();
        done(true);
    }

    public void Activate(Action done) => done();

    /// <summary>The value as a double; 0 for an unknown key or a value that is not a number, as a remote service reads it.</summary>
    public double GetDouble(string key) => _values.GetValueOrDefault(key) switch
    {
        double d => d,
        float f => f,
        int i => i,
        string s when double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) => d,
        _ => 0,
    };
}
