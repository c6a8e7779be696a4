/*
 * Pops a combo picture, lifts and fades it, then returns the object to the pool. Show first resets
 * what the last run changed, then starts the sequence, whose completion does the return. The
 * sequence stays with the object for its next show.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

/// <summary>The combo picture that pops for the second and later triples of a combo, where its holder puts it.</summary>
public sealed class ComboEffect : Component
{
    public Image ImgCombo = null!;
    public Sequence? m_sequence;

    public void Show(Sprite? comboSprite)
    {
        Transform.LocalScale = Vector2.One;
        ImgCombo.Sprite = comboSprite;
        ImgCombo.SetNativeSize();
        ImgCombo.Transform.LocalPosition = new Vector3(0, 100, 0);
        ImgCombo.Transform.LocalScale = Vector2.One;
        // A finished run leaves alpha at 0, so it is restored here; with no sprite the existing
        // tint is kept.
        ImgCombo.Color = comboSprite is null ? ImgCombo.Color.WithAlpha(1) : Color.White;
        // Hidden until the sequence's callback at 0.1 s.
        GameObject.SetActive(false);
        var image = ImgCombo.Transform;
        // Built once per pooled picture; each show replays it.
        if (m_sequence is { IsActive: true }) m_sequence.Replay();
        else m_sequence = this.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => GameObject.SetActive(true))
            .Append(image.DOScale(3, 0.085f))
            .Append(image.DOScale(0.8f, 0.085f))
            .Append(image.DOScale(1.5f, 0.125f))
            .Append(image.DOLocalMoveY(200, 0.5f))
            .Insert(0.7f, ImgCombo.DOFade(0, 0.17f))
            .OnComplete(() =>
            {
                // Reached at 0.895 s (0.1 + 0.085 + 0.085 + 0.125 + 0.5), just after the fade ends
                // at 0.87 s.
                GameObject.SetActive(false);
                PrefabPool.Instance?.PushComboEffect(this);
            })
            .SetReusable();
    }
}
