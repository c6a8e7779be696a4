namespace Tessmara.Game.Board;

/// <summary>Where a goods tile is in the drag-and-drop cycle.</summary>
public enum TileStatus
{
    /// <summary>Resting in a slot.</summary>
    Placed = 0,
    /// <summary>Lifted by a tap.</summary>
    Picked = 1,
    /// <summary>Dragged or flying to a slot.</summary>
    Moving = 2,
    /// <summary>Matched: it can no longer be picked.</summary>
    Eliminatting = 3,
}
