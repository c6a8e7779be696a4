namespace Tessmara.Game.Rules.Tables;

/// <summary>
/// The widest values the designer data may hold. Each bound keeps a mistyped value from hurting a player (a win
/// reward that wraps the gold balance, a countdown of days) while leaving the economy and the level set room to be
/// retuned: today's largest price is in the hundreds, the largest countdown two minutes.
/// </summary>
public static class Bounds
{
    /// <summary>The highest level a player can be at or be sent to (levels past the catalogue cycle its templates).</summary>
    public const int MaxLevel = 99999;
    /// <summary>Any price or reward in gold.</summary>
    public const int MaxGold = 100000;
    /// <summary>Any time in seconds: a countdown, time added by a continuation, the freeze.</summary>
    public const int MaxSeconds = 3600;
    /// <summary>The lives a player can hold.</summary>
    public const int MaxLives = 100;
    /// <summary>The lives refill period and the pause between house ads, in seconds: a day.</summary>
    public const int MaxPeriodSeconds = 86400;
    /// <summary>The size of a meter (stars for the star gift, levels for the spin).</summary>
    public const int MaxMeter = 1000000;
    /// <summary>The minimum time the start-up screen stays, in seconds.</summary>
    public const float MaxLoadingSeconds = 30;
    /// <summary>Shelves of one template and goods types dealt in one level.</summary>
    public const int MaxShelves = 64, MaxGoodsTypes = 500;
    /// <summary>Goods a single shelf shows over a level; a good's height class.</summary>
    public const int MaxSingleDepth = 100, MaxHeight = 1000;

    /// <summary>The fault text for a value outside its bounds, or null when it is inside.</summary>
    public static string? Outside(long value, long min, long max) =>
        value >= min && value <= max ? null : $"must be {min} to {max}, not {value}";
}
