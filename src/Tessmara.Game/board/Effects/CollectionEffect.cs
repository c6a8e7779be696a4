/*
 * Plays each shown icon's pop, flight and arrival on one tween sequence, started a little apart in
 * landing time. When the sequence completes, the object is switched off and handed to PrefabPool,
 * so Show first restores the scale, activity and icon positions a previous run left behind.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Board.Effects;

/// <summary>Golden icons that fly from a cleared triple to the HUD's golden meter, one counted at each arrival.</summary>
public sealed class CollectionEffect : Component
{
    public List<Transform> Bears = new();
    public Sequence? m_sequence;

    public void Show(int nGolden)
    {
        Transform.LocalScale = Vector2.One;
        // Stops an unfinished run, so its steps do not move the same icons alongside the new ones.
        m_sequence?.Kill();
        GameObject.SetActive(true);
        var target = BoardCallbacks.GetGoldenBearPosition;
        var sequence = this.Sequence();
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
            // Each icon flies 0.08 s longer than the one before; icon 2 leaves at 0.45, flies 0.86
            // and lands at 1.31, exactly when its arrival callback below runs.
            var flight = 0.7f + 0.08f * i;
            Tween move = target is null ? bear.DOLocalMove(Vector3.Zero, flight).SetEase(Ease.InCubic) : bear.DOMoveToward(target, flight).SetEase(Ease.InCubic);
            sequence.Insert(0, bear.DOScale(2, 0.2f))
                .Insert(0.2f, bear.DOScale(1, 0.25f))
                .Insert(0.45f, move)
                .InsertCallback(1.15f + 0.08f * i, () =>
                {
                    BoardCallbacks.AddGoldenBearCount?.Invoke(1);
                    bear.GameObject.SetActive(false);
                    BoardCallbacks.PlaySound?.Invoke(SoundType.GoldCollect);
                });
        }
        m_sequence = sequence.OnComplete(() =>
        {
            m_sequence = null;
            GameObject.SetActive(false);
            PrefabPool.Instance?.PushCollectionEffect(this);
        });
    }
}
