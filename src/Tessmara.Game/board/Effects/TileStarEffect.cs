using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

/// <summary>Stars that fly from a cleared triple to the HUD's star counter: at most five fly, the fifth carrying the rest.</summary>
public sealed class TileStarEffect : Component
{
    public const int FlyingStars = 5;

    public List<Transform> Stars = new();
    public readonly List<Sequence> AllSequence = new();

    public void Show(int nStar)
    {
        Transform.LocalScale = Vector2.One;
        GameObject.SetActive(true);
        var draw = World.Random.NewDraw();
        for (var i = 0; i < Stars.Count; i++)
        {
            var star = Stars[i];
            star.GameObject.SetActive(i < nStar);
            if (i >= nStar) continue;
            star.LocalPosition = new Vector3(draw.Next(-60, 60), draw.Next(0, 120), 0);
            star.LocalScale = Vector2.Zero;
        }
        var icon = BoardCallbacks.GetStar?.Invoke();
        if (nStar <= 0) return;
        var flying = Math.Min(Math.Min(nStar, FlyingStars), Stars.Count);
        for (var i = 0; i < flying; i++)
        {
            var star = Stars[i];
            var f = 0.5f + 0.1f * i;
            var carried = StarsCarried(i, nStar);
            var sequence = this.Sequence()
                .Append(star.DOScale(2, 0.1f))
                .Append(star.DOScale(1, 0.125f))
                .AppendInterval(0.05f)
                .Append(star.DOScale(0.6f, f).SetEase(Ease.Linear));
            if (icon is not null) sequence.Join(star.DOMoveToward(() => icon.Position, f).SetEase(Ease.InCubic));
            sequence.OnComplete(() =>
            {
                BoardCallbacks.AddStarCount?.Invoke(carried);
                star.GameObject.SetActive(false);
                AllSequence.Remove(sequence);
                StarMoveEnd();
                if (icon is not null) PulseIcon(icon);
            });
            AllSequence.Add(sequence);
        }
    }

    /// <summary>Stars star <paramref name="i"/> brings: one each, the fifth all that remain.</summary>
    public static int StarsCarried(int i, int nStar) => i == FlyingStars - 1 ? nStar - (FlyingStars - 1) : 1;

    /// <summary>After each arrival: once no flight is left, the counter's light plays and the burst goes back to the pool.</summary>
    public void StarMoveEnd()
    {
        if (AllSequence.Count > 0) return;
        BoardCallbacks.PlayStarLightParticle?.Invoke();
        GameObject.SetActive(false);
        PrefabPool.Instance?.PushTileStarEffect(this);
    }

    /// <summary>The HUD's icon pulses on its own: the pulse outlives this burst.</summary>
    private void PulseIcon(Transform icon) =>
        World.Tweens.Sequence()
            .Append(icon.DOScale(0.6f, 0.05f).SetEase(Ease.Linear))
            .Append(icon.DOScale(1f, 0.05f).SetEase(Ease.Linear));
}
