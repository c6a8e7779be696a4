/*
 * Marks which face a TileData picture shows; unset values read as Normal.
 */
namespace Tessmara.Game.Rules;

public enum TileType
{
    Normal = 0,
    Golden = 1,
    Secret = 2,
}
