namespace Tessmara.Engine.Ads;

/// <summary>One full-screen format of <see cref="HouseAds"/>: a load is ready after the set delay, a show plays the game's own ad.</summary>
public class HouseAdUnit(IHouseAdScreen screen, string format, Func<float> loadDelay) : IFullScreenAds
{
    private readonly HashSet<string> _ready = new();
    private readonly HashSet<string> _loading = new();

    protected virtual bool Rewarded => false;

    /// <summary>Called when a rewarded ad ran to its end, before its close is reported.</summary>
    protected virtual void OnWatched(string adUnitId, AdInfo info) { }

    public void Load(string adUnitId)
    {
        if (_ready.Contains(adUnitId) || !_loading.Add(adUnitId)) return;
        screen.After(loadDelay(), () =>
        {
            _loading.Remove(adUnitId);
            _ready.Add(adUnitId);
            Loaded?.Invoke(adUnitId, Info(adUnitId));
        });
    }

    public bool IsReady(string adUnitId) => _ready.Contains(adUnitId);

    public void Show(string adUnitId)
    {
        var info = Info(adUnitId);
        if (!_ready.Remove(adUnitId))
        {
            DisplayFailed?.Invoke(adUnitId, new AdError(-1, "no ad is loaded"), info);
            return;
        }
        Displayed?.Invoke(adUnitId, info);
        screen.Present(format, Rewarded, watched =>
        {
            if (Rewarded && watched) OnWatched(adUnitId, info);
            Hidden?.Invoke(adUnitId, info);
        });
    }

    public void SetLocalExtraParameter(string adUnitId, string key, object? value) { }

    // House ads earn nothing, so they never report paid revenue.
    private AdInfo Info(string adUnitId) => new(adUnitId, "house", format, 0);

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed { add { } remove { } }
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Clicked { add { } remove { } }
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid { add { } remove { } }
}
