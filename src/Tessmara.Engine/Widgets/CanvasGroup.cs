using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// Fades and gates a subtree: <see cref="Alpha"/> multiplies every graphic below; without <see cref="BlocksRaycasts"/> the
/// pointer passes through them; without <see cref="Interactable"/> buttons and fields below ignore presses.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Groups above this one do not apply to its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups over <paramref name="transform"/> let its buttons work.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not { IsActiveAndEnabled: true }) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
