namespace Tessmara.Game.Profile;

/// <summary>Which per-level prop counter: owned at entry, obtained in the level, used in the level.</summary>
public enum PropStatus
{
    Initial = 0,
    Buy = 1,
    Use = 2,
}
