using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

/// <summary>A one-picture burst standing in for a particle effect: it swells and fades out.</summary>
public sealed class BurstParticle : Component
{
    public Image Picture = null!;
    private Sequence? _run;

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
