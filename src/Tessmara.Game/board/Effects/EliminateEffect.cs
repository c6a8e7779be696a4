using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

/// <summary>The ring and star that burst where a good clears.</summary>
public sealed class EliminateEffect : Component
{
    public Image ImgCircle = null!, ImgStar = null!;
    public Sequence? m_sequence;

    public void Show()
    {
        Transform.LocalScale = Vector2.One;
        GameObject.SetActive(true);
        ImgStar.Transform.LocalScale = new Vector2(0.2f, 0.2f);
        ImgCircle.Transform.LocalScale = new Vector2(0.35f, 0.35f);
        // Opaque; the tint stays as the layout set it (white over the art).
        ImgStar.Color = ImgStar.Color.WithAlpha(1);
        ImgCircle.Color = ImgCircle.Color.WithAlpha(1);
        // Built once per pooled burst; each show replays it, every tween reading its start value afresh.
        if (m_sequence is { IsActive: true }) m_sequence.Replay();
        else m_sequence = this.Sequence()
            .Insert(0, ImgStar.Transform.DOScale(1, 0.5f))
            .Insert(0, ImgCircle.Transform.DOScale(1, 0.6f))
            .Insert(0.35f, ImgStar.DOFade(0, 0.15f))
            .Insert(0.45f, ImgCircle.DOFade(0, 0.15f))
            .OnComplete(() =>
            {
                GameObject.SetActive(false);
                PrefabPool.Instance?.PushEliminateEffect(this);
            })
            .SetReusable();
    }
}
