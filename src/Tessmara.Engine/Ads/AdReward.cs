namespace Tessmara.Engine.Ads;

/// <summary>What a rewarded ad reports as earned; the game grants its own reward and reads only that one came.</summary>
public sealed record AdReward(string Label, int Amount);
