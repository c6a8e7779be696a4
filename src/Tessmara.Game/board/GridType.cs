namespace Tessmara.Game.Board;

/// <summary>A slot of a normal shelf, or the one slot of a single-slot shelf.</summary>
public enum GridType
{
    Normal = 0,
    Special = 1,
}
