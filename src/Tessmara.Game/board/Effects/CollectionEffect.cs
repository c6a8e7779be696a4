using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board.Motion;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Board.Effects;

/// <summary>Golden icons that fly from a cleared triple to the HUD's golden meter, one counted at each arrival.</summary>
public sealed class CollectionEffect : Component
{
    public List<Transform> Bears = new();
    public Timeline? m_sequence;

    public void Show(int nGolden)
    {
        Transform.LocalScale = Vector2.One;
        m_sequence?.Kill();
        GameObject.SetActive(true);
        var target = BoardCallbacks.GetGoldenBearPosition;
        var sequence = new Timeline();
        for (var i = 0; i < Bears.Count; i++)
        {
            var bear = Bears[i];
            var shown = i < nGolden;
            sequence.InsertCallback(0, () =>
            {
                bear.GameObject.SetActive(shown);
                bear.LocalPosition = Vector3.Zero;
                bear.LocalScale = Vector2.Zero;
            });
            if (!shown) continue;
            var flight = 0.7f + 0.08f * i;
            sequence.Insert(0, 0.2f, Changes.ScaleTo(bear, 2))
                .Insert(0.2f, 0.25f, Changes.ScaleTo(bear, 1))
                .Insert(0.45f, flight, target is null ? Changes.MoveLocal(bear, Vector3.Zero) : Changes.MoveWorldTo(bear, target), Ease.InCubic)
                .InsertCallback(1.15f + 0.08f * i, () =>
                {
                    BoardCallbacks.AddGoldenBearCount?.Invoke(1);
                    bear.GameObject.SetActive(false);
                    BoardCallbacks.PlaySound?.Invoke(SoundType.GoldCollect);
                });
        }
        sequence.OnComplete = () =>
        {
            m_sequence = null;
            GameObject.SetActive(false);
            PrefabPool.Instance?.PushCollectionEffect(this);
        };
        m_sequence = sequence.Play(this);
    }
}
