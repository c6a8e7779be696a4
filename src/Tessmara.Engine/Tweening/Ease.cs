namespace Tessmara.Engine.Tweening;

/// <summary>Shape of a tween's progress over its duration; <see cref="Easing.Evaluate"/> maps 0..1 to eased 0..1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InCirc,
    OutCirc,
    InOutCirc,
    InSine,
    OutSine,
    InOutSine,
    OutBounce,
    OutElastic,
}
