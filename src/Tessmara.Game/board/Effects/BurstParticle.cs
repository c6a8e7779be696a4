using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Motion;

namespace Tessmara.Game.Board.Effects;

/// <summary>A one-picture burst standing in for a particle effect: it swells and fades out.</summary>
public sealed class BurstParticle : Component
{
    public Image Picture = null!;
    private Timeline? _run;

    public void Play()
    {
        _run?.Kill();
        GameObject.SetActive(true);
        Picture.GameObject.SetActive(true);
        Picture.Transform.LocalScale = new Vector2(0.6f, 0.6f);
        Picture.Color = Picture.Color.WithAlpha(1);
        _run = new Timeline()
            .Insert(0, 0.45f, Changes.ScaleTo(Picture.Transform, 1.5f))
            .Insert(0.15f, 0.3f, Changes.FadeTo(Picture, 0));
        _run.OnComplete = () => Picture.GameObject.SetActive(false);
        _run.Play(this);
    }
}
