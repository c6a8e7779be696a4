namespace Tessmara.Engine.Ads;

/// <summary>
/// A header-bidding service in front of the mediation service. A bid answers once, on the main thread, with the
/// bid response or an error; the answer is handed to the mediation unit as a local extra parameter.
/// </summary>
public interface IAdBidding
{
    /// <summary>Application info (the store page) for the second bidding adapter.</summary>
    void SetAdapterAppInfo(string storeUrl);

    void Initialize(string appKey);
    void SetAdNetwork(string mediationName);

    /// <summary>The local extra parameter keys the mediation's bidding adapter reads.</summary>
    string BidResponseKey { get; }
    string BidErrorKey { get; }

    void RequestInterstitialBid(string slotId, Action<object> onBid, Action<AdError> onError);
    void RequestVideoBid(string slotId, int width, int height, Action<object> onBid, Action<AdError> onError);
    void RequestBannerBid(string slotId, int width, int height, Action<object> onBid, Action<AdError> onError);
}
