namespace Tessmara.Engine.Analytics;

/// <summary>A remote settings service. Its completions may come on a worker thread.</summary>
public interface IRemoteSettings
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);

    /// <summary>Fetches; <c>done</c> receives whether the fetch task ran to its end.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<bool> done);

    RemoteFetchStatus LastFetchStatus { get; }
    DateTime LastFetchTime { get; }

    void Activate(Action done);
    double GetDouble(string key);
}
