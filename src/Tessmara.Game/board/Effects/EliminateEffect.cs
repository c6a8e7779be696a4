using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Motion;

namespace Tessmara.Game.Board.Effects;

/// <summary>The ring and star that burst where a good clears.</summary>
public sealed class EliminateEffect : Component
{
    public Image ImgCircle = null!, ImgStar = null!;
    public Timeline? m_sequence;

    public void Show()
    {
        Transform.LocalScale = Vector2.One;
        m_sequence?.Kill();
        GameObject.SetActive(true);
        ImgStar.Transform.LocalScale = new Vector2(0.2f, 0.2f);
        ImgCircle.Transform.LocalScale = new Vector2(0.35f, 0.35f);
        ImgStar.Color = Color.White;
        ImgCircle.Color = Color.White;
        m_sequence = new Timeline()
            .Insert(0, 0.5f, Changes.ScaleTo(ImgStar.Transform, 1))
            .Insert(0, 0.6f, Changes.ScaleTo(ImgCircle.Transform, 1))
            .Insert(0.35f, 0.15f, Changes.FadeTo(ImgStar, 0))
            .Insert(0.45f, 0.15f, Changes.FadeTo(ImgCircle, 0));
        m_sequence.OnComplete = () =>
        {
            GameObject.SetActive(false);
            PrefabPool.Instance?.PushEliminateEffect(this);
        };
        m_sequence.Play(this);
    }
}
