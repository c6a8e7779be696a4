using System.Numerics;
using Tessmara.Engine;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

/// <summary>Stars that fly from a cleared triple to the HUD's star counter: at most five fly, the fifth carrying the rest.</summary>
public sealed class TileStarEffect : Component
{
    public const int FlyingStars = 5;

    public List<Transform> Stars = new();
    public readonly List<Sequence> AllSequence = new();
    private readonly Sequence?[] _flights = new Sequence?[FlyingStars];
    private readonly Sequence?[] _pulses = new Sequence?[FlyingStars];
    private readonly int[] _carried = new int[FlyingStars];
    private readonly ReusableDraw _draw = new(0);
    // The icon the flights and pulses were built for.
    private Transform? _icon;

    public void Show(int nStar)
    {
        Transform.LocalScale = Vector2.One;
        GameObject.SetActive(true);
        var draw = World.Random.Redraw(_draw);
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
        if (icon != _icon)
        {
            Array.Clear(_flights);
            Array.Clear(_pulses);
            _icon = icon;
        }
        var flying = Math.Min(Math.Min(nStar, FlyingStars), Stars.Count);
        for (var i = 0; i < flying; i++)
        {
            _carried[i] = StarsCarried(i, nStar);
            if (_flights[i] is { IsActive: true } flight) flight.Replay();
            else flight = _flights[i] = Flight(i, icon);
            AllSequence.Add(flight);
        }
    }

    /// <summary>Star <paramref name="i"/>'s flight toward <paramref name="icon"/>, built once and replayed by later shows.</summary>
    private Sequence Flight(int i, Transform? icon)
    {
        var star = Stars[i];
        var f = 0.5f + 0.1f * i;
        var sequence = this.Sequence()
            .Append(star.DOScale(2, 0.1f))
            .Append(star.DOScale(1, 0.125f))
            .AppendInterval(0.05f)
            .Append(star.DOScale(0.6f, f).SetEase(Ease.Linear));
        if (icon is not null) sequence.Join(star.DOMoveToward(() => icon.Position, f).SetEase(Ease.InCubic));
        return sequence.OnComplete(() =>
        {
            BoardCallbacks.AddStarCount?.Invoke(_carried[i]);
            star.GameObject.SetActive(false);
            AllSequence.Remove(sequence);
            StarMoveEnd();
            if (icon is not null) PulseIcon(i, icon);
        }).SetReusable();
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

    /// <summary>The HUD's icon pulses on its own: the pulse outlives this burst. One pulse per star, replayed by later shows.</summary>
    private void PulseIcon(int i, Transform icon)
    {
        if (_pulses[i] is { IsActive: true } pulse) pulse.Replay();
        else _pulses[i] = World.Tweens.Sequence()
            .Append(icon.DOScale(0.6f, 0.05f).SetEase(Ease.Linear))
            .Append(icon.DOScale(1f, 0.05f).SetEase(Ease.Linear))
            .SetReusable();
    }
}
