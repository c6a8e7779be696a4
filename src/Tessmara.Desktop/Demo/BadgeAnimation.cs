using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;

namespace Tessmara.Desktop.Demo;

/// <summary>Slides the badge from side to side with a bounce at each end, over and over: one looping tween sequence.</summary>
public sealed class BadgeAnimation : Component
{
    public float Travel { get; set; } = 300f;
    public float Seconds { get; set; } = 1.2f;

    protected override void Start()
    {
        var from = RectTransform.AnchoredPosition;
        var sequence = this.Sequence()
            .Append(RectTransform.DOAnchorPos(from + new Vector2(Travel, 0), Seconds).SetEase(Ease.InOutSine));
        AppendBounce(sequence)
            .Append(RectTransform.DOAnchorPos(from, Seconds).SetEase(Ease.InOutSine));
        AppendBounce(sequence).SetLoops(-1);
    }

    private Sequence AppendBounce(Sequence sequence) => sequence
        .Append(Transform.DOScale(1.25f, 0.15f).SetEase(Ease.OutQuad))
        .Append(Transform.DOScale(1f, 0.15f).SetEase(Ease.InQuad))
        .AppendInterval(0.2f);
}
