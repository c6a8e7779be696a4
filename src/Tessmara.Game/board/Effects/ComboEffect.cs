using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Motion;

namespace Tessmara.Game.Board.Effects;

/// <summary>The combo picture that pops over a shelf for the second and later triples of a combo.</summary>
public sealed class ComboEffect : Component
{
    public Image ImgCombo = null!;
    public Timeline? m_sequence;

    public void Show(Sprite? comboSprite)
    {
        Transform.LocalScale = Vector2.One;
        m_sequence?.Kill();
        ImgCombo.Sprite = comboSprite;
        ImgCombo.SetNativeSize();
        ImgCombo.Transform.LocalPosition = new Vector3(0, 100, 0);
        ImgCombo.Transform.LocalScale = Vector2.One;
        ImgCombo.Color = Color.White;
        // Shown only once it starts moving; it must be live to run its timeline, so it waits invisible.
        GameObject.SetActive(true);
        ImgCombo.GameObject.SetActive(false);
        var image = ImgCombo.Transform;
        m_sequence = new Timeline()
            .AppendInterval(0.1f)
            .AppendCallback(() => ImgCombo.GameObject.SetActive(true))
            .Append(0.085f, Changes.ScaleTo(image, 3))
            .Append(0.085f, Changes.ScaleTo(image, 0.8f))
            .Append(0.125f, Changes.ScaleTo(image, 1.5f))
            .Append(0.5f, Changes.MoveLocalY(image, 200))
            .Insert(0.7f, 0.17f, Changes.FadeTo(ImgCombo, 0));
        m_sequence.OnComplete = () =>
        {
            GameObject.SetActive(false);
            PrefabPool.Instance?.PushComboEffect(this);
        };
        m_sequence.Play(this);
    }
}
