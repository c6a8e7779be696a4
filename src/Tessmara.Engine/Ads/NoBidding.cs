namespace Tessmara.Engine.Ads;

/// <summary>The desktop's bidding service: there is no bidder here, so every request answers "no bid" at once.</summary>
public sealed class NoBidding : IAdBidding
{
    public static readonly AdError NoBid = new(204, "no bid");

    public string BidResponseKey => "bid_response";
    public string BidErrorKey => "bid_error";

    public void SetAdapterAppInfo(string storeUrl) { }
    public void Initialize(string appKey) { }
    public void SetAdNetwork(string mediationName) { }

    public void RequestInterstitialBid(string slotId, Action<object> onBid, Action<AdError> onError) => onError(NoBid);

    public void RequestVideoBid(string slotId, int width, int height, Action<object> onBid, Action<AdError> onError) =>
        onError(NoBid);

    public void RequestBannerBid(string slotId, int width, int height, Action<object> onBid, Action<AdError> onError) =>
        onError(NoBid);
}
