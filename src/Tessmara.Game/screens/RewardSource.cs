namespace Tessmara.Game.Screens;

/// <summary>Where a reward shown on the home screen comes from.</summary>
public enum RewardSource
{
    GiftBox = 0,
    Wheel = 1,
    Golden = 2,
}
