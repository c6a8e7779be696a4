/*
 * Contract for banners in which each call names its ad unit first and returns nothing: Create
 * takes the position along with the unit id, and how a load went is learned only from the Loaded
 * and LoadFailed events.
 */
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Ads;

/// <summary>The banner format of the mediation service.</summary>
public interface IBannerAds
{
    void Create(string adUnitId, BannerPosition position);
    void SetPlacement(string adUnitId, string placement);
    void SetExtraParameter(string adUnitId, string key, string value);
    void SetLocalExtraParameter(string adUnitId, string key, object? value);
    void SetBackgroundColor(string adUnitId, Color color);
    void Show(string adUnitId);
    void StartAutoRefresh(string adUnitId);

    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? RevenuePaid;
    event Action<string, AdInfo>? Expanded;
    event Action<string, AdInfo>? Collapsed;
}
