/*
 * Names the three values, 0 to 2, that an unlock row's UnlockType may hold.
 */
namespace Tessmara.Game.Rules;

public enum UnlockType
{
    Goods = 0,
    Golden_Tip = 1,
    Secret_Tip = 2,
}
