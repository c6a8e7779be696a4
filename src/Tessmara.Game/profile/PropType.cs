/*
 * Selects a prop's stored count, unlock level and gold price in DataManager.
 */
namespace Tessmara.Game.Profile;

public enum PropType
{
    Hint = 0,
    Refresh = 1,
    Frozen = 2,
}
