using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// Put on an ad button's object: while no rewarded ad is loaded the button takes no press and shows faded. It checks
/// on its first frame, and again on the first frame each time its panel opens, then once a second while it is up.
/// </summary>
public sealed class CheckButtonStatus : Component
{
    /// <summary>The faded look of a button with no ad behind it.</summary>
    public const float UnavailableAlpha = 0.5f;

    /// <summary>The button on the same object.</summary>
    public Button? Btn;
    /// <summary>Seconds to the next check.</summary>
    public float fTime = -1;
    public bool bCheck;

    // The watcher's own gate, apart from the button's interactable state, which the panels' entrances switch.
    private CanvasGroup? _gate;

    protected override void Start()
    {
        Btn = GameObject.GetComponent<Button>();
        _gate = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        bCheck = true;
    }

    /// <summary>A panel opened again shows the ad's state of now, not of when it last closed.</summary>
    protected override void OnEnable() => fTime = -1;

    protected override void Update()
    {
        if (!bCheck || Btn is null || _gate is null) return;
        fTime -= World.Time.DeltaTime;
        if (fTime >= 0) return;
        var ready = SDKManager.Instance?.IsRewardAdReady() ?? false;
        _gate.Interactable = ready;
        _gate.Alpha = ready ? 1 : UnavailableAlpha;
        fTime = 1;
    }
}
