using Tessmara.Engine.Scene;

namespace Tessmara.Game.Board;

/// <summary>The clipping rectangle in the input area that holds one shelf's slot views; only the one that fits the shelf is shown.</summary>
public sealed class GridMask : Component
{
    /// <summary>The slots of a normal shelf.</summary>
    public RectTransform Mask = null!;
    /// <summary>The one slot of a single-slot shelf, with room for its counter.</summary>
    public RectTransform SpecialMask = null!;

    public void Release() => GameObject.SetActive(false);
}
