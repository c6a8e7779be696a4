using Tessmara.Engine.Input;

namespace Tessmara.Game.Board;

// The good under a resting pointer that a press would take: lifted a little, so the player sees what they will pick.
public sealed partial class TileArea : IPointerEnterHandler, IPointerExitHandler
{
    private bool _pointerOver;
    private Tile? _hovered;

    public Tile? HoveredTile => _hovered;

    public void OnPointerEnter(PointerEventData eventData) => _pointerOver = true;
    public void OnPointerExit(PointerEventData eventData) => _pointerOver = false;

    private void ShowHover()
    {
        var under = _pointerOver && !World.Pointer.IsPressed && ChoosenTile is null && ToArea(World.Pointer.Position) is { } p
            ? HitCell(p, false)?.GetFirstTile()
            : null;
        if (under is not null && (under.IsDestroyed || under.GetTileStatus() != TileStatus.Placed || under.bEliminatting)) under = null;
        SetHovered(under);
    }

    private void SetHovered(Tile? tile)
    {
        if (tile == _hovered) return;
        if (_hovered is { IsDestroyed: false } old) old.SetHovered(false);
        _hovered = tile;
        tile?.SetHovered(true);
    }
}
