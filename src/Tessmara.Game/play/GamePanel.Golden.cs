/*
 * Tracks a level's golden goods with two counters measured against the target nGoldBear:
 * nCollection2 rises when the board reports a clear, nCollection only when AddGoldenBearCount is
 * called. InitCollections must run first, since it sets the target and zeroes both counters; Show
 * calls it at level entry. The board's calls arrive through BoardCallbacks, and the booked count
 * also goes to DataManager as text.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// The golden meter: three golden goods per golden type, booked when they clear and shown as their icons fly in.
public sealed partial class GamePanel
{
    public GameObject CollectionNode = null!;
    public Transform CollectionLoadingBg = null!;
    public Image CollectionLoadingFill = null!;
    public Text CollectionPercent = null!;
    /// <summary>The meter's icon; it rests at its local origin.</summary>
    public Transform GoldBear = null!;

    public int nGoldBear, nCollection, nCollection2;

    private Tween? _collectionIntro;

    public int GetBearNum() => nCollection2;

    public void InitCollections()
    {
        // Three goods per list entry: 2 golden types give a target of 6, and no current board
        // gives 0, which hides the meter below.
        nGoldBear = 3 * (GameData._current?.GoldenList.Count ?? 0);
        nCollection = nCollection2 = 0;
        CollectionPercent.Value = nCollection + "/" + nGoldBear;
        DataManager.LevelRemoveGold = CollectionPercent.Value;
        _collectionIntro?.Kill();
        if (nGoldBear == 0)
        {
            CollectionNode.SetActive(false);
            return;
        }
        Mask.SetActive(true);
        CollectionNode.SetActive(true);
        CollectionLoadingBg.LocalScale = new Vector2(0, 1);
        CollectionLoadingFill.FillAmount = 0;
        CollectionPercent.GameObject.SetActive(false);
        GoldBear.LocalScale = Vector2.Zero;
        GoldBear.Position = new Vector3(0, 0, GoldBear.Position.Z);
        AudioManager.Instance?.PlaySound(SoundType.RewardShow);
        // The steps before the bar opens take 0.25 + 0.125 + 0.25 + 0.45 = 1.075 s, so the
        // callback's sound falls as the icon lands; change a duration and that time must follow.
        _collectionIntro = this.Sequence()
            .Append(GoldBear.DOScale(2, 0.25f))
            .Append(GoldBear.DOScale(1.5f, 0.125f))
            .AppendInterval(0.25f)
            .Append(GoldBear.DOScale(1, 0.45f))
            .Join(GoldBear.DOLocalMove(Vector3.Zero, 0.45f))
            .InsertCallback(1.075f, () => AudioManager.Instance?.PlaySound(SoundType.UICollect))
            .Append(CollectionLoadingBg.DOScale(Vector2.One, 0.4f))
            .OnComplete(() =>
            {
                CollectionPercent.GameObject.SetActive(true);
                Mask.SetActive(false);
            });
    }

    public void SetLevelRemoveGolden(int n)
    {
        if (n <= 0) return;
        nCollection2 += n;
        DataManager.LevelRemoveGold = nCollection2 + "/" + nGoldBear;
    }

    public void CheckGoldenTileBomb()
    {
        // Compares the shown count, not the booked one; a target of 0 skips the call.
        if (nGoldBear != 0 && nGoldBear != nCollection) GameManager.Instance?.LevelGrid?.BombGoldenTile();
    }

    public void ShowCollectGoldenBear(int n, Vector3 pos)
    {
        if (PrefabPool.Instance is not { } pool) return;
        var effect = pool.GetCollectionEffect();
        Place(effect.Transform, pos);
        effect.Show(n);
    }

    public Vector3 GetGoldenBearPosition() => GoldBear.Position;

    public void AddGoldenBearCount(int n)
    {
        nCollection += n;
        CollectionPercent.Value = nCollection + "/" + nGoldBear;
        // The cast keeps the fraction: 3 of 6 fills 0.5, where whole-number division would give 0.
        CollectionLoadingFill.FillAmount = nGoldBear > 0 ? (float)nCollection / nGoldBear : 0;
    }
}
