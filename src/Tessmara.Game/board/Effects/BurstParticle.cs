using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

/// <summary>A one-picture stand-in for a particle effect: a burst that swells and fades out, or an endless twinkle.</summary>
public sealed class BurstParticle : Component
{
    public Image Picture = null!;
    private const float TwinkleSeconds = 0.6f;
    private Sequence? _run;

    /// <summary>Pulses without end until the burst plays or the object goes.</summary>
    public void Twinkle()
    {
        _run?.Kill();
        Picture.GameObject.SetActive(true);
        Picture.Color = Picture.Color.WithAlpha(1);
        Picture.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        _run = this.Sequence()
            .Append(Picture.Transform.DOScale(1.1f, TwinkleSeconds).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        _run?.Kill();
        _run = null;
        GameObject.SetActive(false);
    }

    public void Play()
    {
        _run?.Kill();
        GameObject.SetActive(true);
        Picture.GameObject.SetActive(true);
        Picture.Transform.LocalScale = new Vector2(0.6f, 0.6f);
        Picture.Color = Picture.Color.WithAlpha(1);
        _run = this.Sequence()
            .Insert(0, Picture.Transform.DOScale(1.5f, 0.45f))
            .Insert(0.15f, Picture.DOFade(0, 0.3f))
            .OnComplete(() => Picture.GameObject.SetActive(false));
    }
}
