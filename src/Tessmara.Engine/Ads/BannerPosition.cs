/*
 * Passed to a banner's Create call as its placement; the house banner ignores it.
 */
namespace Tessmara.Engine.Ads;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
