using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// The golden meter: three golden goods per golden type to collect, booked at the clear and shown as the icons arrive.
public sealed partial class GamePanel
{
    public GameObject CollectionNode = null!;
    /// <summary>The meter's bar; the intro grows it from nothing.</summary>
    public Transform CollectionLoadingBg = null!;
    public Image CollectionLoadingFill = null!;
    public Text CollectionPercent = null!;
    /// <summary>The meter's icon, where golden goods fly; rests at its local origin.</summary>
    public Transform GoldBear = null!;

    public int nGoldBear;
    /// <summary>Golden goods shown on the meter, and golden goods collected (booked at once; read by the win).</summary>
    public int nCollection, nCollection2;

    private Sequence? _collectionIntro;

    public void InitCollections()
    {
        nGoldBear = 3 * GameData.Current.GoldenList.Count;
        nCollection = nCollection2 = 0;
        CollectionPercent.Value = DataManager.LevelRemoveGold = nCollection + "/" + nGoldBear;
        _collectionIntro?.Kill();
        _collectionIntro = null;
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
        PlaySound(SoundType.RewardShow);
        _collectionIntro = this.Sequence()
            .Append(GoldBear.DOScale(2f, 0.25f))
            .Append(GoldBear.DOScale(1.5f, 0.125f))
            .AppendInterval(0.25f)
            .Append(GoldBear.DOScale(1f, 0.45f))
            .Insert(0.625f, GoldBear.DOLocalMove(Vector3.Zero, 0.45f))
            .InsertCallback(1.075f, () => PlaySound(SoundType.UICollect))
            .Append(CollectionLoadingBg.DOScale(Vector2.One, 0.4f))
            .OnComplete(() =>
            {
                _collectionIntro = null;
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

    /// <summary>Every clear cracks the golden goods still standing in a front line.</summary>
    public void CheckGoldenTileBomb()
    {
        if (nGoldBear != 0 && nGoldBear != nCollection) GameManager.Instance?.LevelGrid?.BombGoldenTile();
    }

    public void ShowCollectGoldenBear(int n, Vector3 pos)
    {
        if (PrefabPool.Instance is not { } pool) return;
        var effect = pool.GetCollectionEffect();
        PlaceEffect(effect.Transform, pos);
        effect.Show(n);
    }

    public void AddGoldenBearCount(int n)
    {
        nCollection += n;
        CollectionPercent.Value = nCollection + "/" + nGoldBear;
        CollectionLoadingFill.FillAmount = nGoldBear > 0 ? (float)nCollection / nGoldBear : 0;
    }

    public Vector3 GetGoldenBearPosition() => GoldBear.Position;

    public int GetBearNum() => nCollection2;
}
