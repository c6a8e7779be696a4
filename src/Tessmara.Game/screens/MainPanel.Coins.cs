using System.Numerics;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

// Gold rewards of the home screen and the wheel burst into coins that fly to the top bar's gold.
public sealed partial class MainPanel
{
    public RectTransform FlyCoinNode = null!;
    public RectTransform[] FlyCoins = [];

    private Tween? _coinSequence;

    /// <summary>
    /// Coins burst around <paramref name="from"/> (a world point) and fly one after another to the gold icon, where
    /// the gold text counts up to the stored amount. The <paramref name="nGold"/> gold is already in the profile:
    /// every third coin carries a share of it, so the bar ends on exactly what was paid.
    /// </summary>
    public void PlayFlyCoinsAnim(Vector3 from, int nGold, Action? endAction)
    {
        var profile = Profile();
        var ui = UIManager.Instance;
        FlyCoinNode.GameObject.SetActive(true);
        var start = FlyCoinNode.InverseTransformPoint(new Vector2(from.X, from.Y));
        var target = ui?.ImgGold?.Transform.Position ?? FlyCoinNode.Position + new Vector3(0, 900, 0);
        var shown = profile.GetGoldNumber() - nGold;
        var payers = (FlyCoins.Length + 2) / 3;
        var draw = Draw();
        var sequence = this.Sequence();
        var last = 0f;
        for (var i = 0; i < FlyCoins.Length; i++)
        {
            var coin = FlyCoins[i];
            coin.GameObject.SetActive(true);
            coin.LocalScale = Vector2.Zero;
            coin.LocalPosition = new Vector3(start.X + draw.Next(-120, 120), start.Y + draw.Next(-120, 120), 0);
            var t0 = i / 3 * 0.1f;
            var share = i % 3 == 0 ? nGold / payers + (i / 3 < nGold % payers ? 1 : 0) : 0;
            sequence.Insert(t0, coin.DOScale(1f, 0.2f))
                .Insert(t0 + 0.5f, coin.DOScale(0.5f, 0.5f))
                .Insert(t0 + 0.5f, coin.DOMove(target, 0.5f).SetEase(Ease.InBack))
                .InsertCallback(t0 + 1.0f, () =>
                {
                    coin.GameObject.SetActive(false);
                    AudioManager.Instance?.PlaySound(SoundType.GoldCollect);
                    if (share == 0) return;
                    shown += share;
                    if (ui?.TextGold is { } text) text.Value = shown.ToString();
                    ui?.GoldParticle?.Play();
                });
            last = t0 + 1.0f;
        }
        _coinSequence?.Kill();
        _coinSequence = sequence.InsertCallback(last + 0.3f, () =>
        {
            _coinSequence = null;
            FlyCoinNode.GameObject.SetActive(false);
            ui?.RefreshGold();
            endAction?.Invoke();
        });
    }
}
