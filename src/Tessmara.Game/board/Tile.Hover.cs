using System.Numerics;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board;

// How a good answers the pointer before it is taken: a slight lift under a resting pointer, and a short shake of
// the head when the shelf it was dropped on refuses it.
public sealed partial class Tile
{
    public const float HoverScale = 1.08f, HoverLift = 4;

    private bool _hovered;
    private Sequence? _refusal;

    /// <summary>Lifts the good a little while the pointer rests on it; lets it down again only if nothing moved it meanwhile.</summary>
    public void SetHovered(bool on)
    {
        if (on == _hovered) return;
        _hovered = on;
        var rest = new Vector3(ShowPosition, 0);
        var lifted = rest + new Vector3(0, HoverLift, 0);
        if (on)
        {
            Transform.LocalPosition = lifted;
            Transform.LocalScale = new Vector2(FrontScale * HoverScale);
            SetShadow(14, 38);
            return;
        }
        if (Transform.LocalPosition != lifted || Transform.LocalScale != new Vector2(FrontScale * HoverScale)) return;
        Transform.LocalPosition = rest;
        Transform.LocalScale = new Vector2(FrontScale);
        SetShadow(10, 30);
    }

    /// <summary>A short shake (a turn left and right) as the refused good flies home.</summary>
    public void ShakeRefused()
    {
        Kill(ref _refusal);
        Transform.LocalRotation = 0;
        _refusal = this.Sequence()
            .Append(Transform.DOLocalRotate(-14, 0.05f))
            .Append(Transform.DOLocalRotate(14, 0.1f))
            .Append(Transform.DOLocalRotate(-8, 0.08f))
            .Append(Transform.DOLocalRotate(0, 0.05f))
            .OnComplete(() => _refusal = null);
    }
}
