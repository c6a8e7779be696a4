namespace Tessmara.Engine.Ads;

/// <summary>
/// Where house ads appear: the game draws them on its own screen. <see cref="Present"/> calls <c>closed</c> once,
/// with true when the ad ran to its end before the player closed it.
/// </summary>
public interface IHouseAdScreen
{
    void Present(string adFormat, bool rewarded, Action<bool> closed);

    /// <summary>A one-shot timer of the main loop, in real seconds.</summary>
    void After(float seconds, Action action);
}
