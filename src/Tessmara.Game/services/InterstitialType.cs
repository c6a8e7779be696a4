namespace Tessmara.Game.Services;

/// <summary>What a paced full-screen moment may show.</summary>
public enum InterstitialType
{
    None = 0,
    Interstitial = 1,
    OpenAd = 2,
}
