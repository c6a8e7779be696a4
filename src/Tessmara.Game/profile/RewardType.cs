/*
 * Names what a golden-tile task pays; Hint is 2 here but 0 in PropType, so a numeric cast picks
 * the wrong prop.
 */
namespace Tessmara.Game.Profile;

public enum RewardType
{
    Gold = 0,
    Frozen = 1,
    Hint = 2,
    Refresh = 3,
}
