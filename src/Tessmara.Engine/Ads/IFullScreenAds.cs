namespace Tessmara.Engine.Ads;

/// <summary>
/// One full-screen format of the mediation service (app-open, interstitial, rewarded). Events name the unit id and
/// are delivered on the main thread.
/// </summary>
public interface IFullScreenAds
{
    void Load(string adUnitId);
    bool IsReady(string adUnitId);
    void Show(string adUnitId);

    /// <summary>A value handed to the network adapters with the unit's next load (a pre-bid answer or error).</summary>
    void SetLocalExtraParameter(string adUnitId, string key, object? value);

    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdInfo>? Displayed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdError, AdInfo>? DisplayFailed;
    event Action<string, AdInfo>? Hidden;
    event Action<string, AdInfo>? RevenuePaid;
}
