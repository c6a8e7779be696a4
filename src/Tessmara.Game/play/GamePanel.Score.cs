using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// The score of a level: goods cleared, stars per triple (more within a combo), the combo bar, the golden meter.
public sealed partial class GamePanel
{
    public GameObject ComboLoadingBg = null!;
    public Image ComboLoadingFill = null!;
    public Text TextCombo = null!;
    /// <summary>Combo pictures, indexed 1 to 12.</summary>
    public Sprite?[] ComboSprites = new Sprite?[13];
    public Transform StarObj = null!;
    public GameObject CollectionNode = null!;
    public Transform CollectionLoadingBg = null!;
    public Image CollectionLoadingFill = null!;
    public Text CollectionPercent = null!;
    public Transform GoldBear = null!;
    public ParticleEmitter StarLightParticle = null!;

    public int nStar, nStar2;
    public int nGoldBear, nCollection, nCollection2;
    public int nCombo, nCombo2, nStreak;
    public float fStreakTime;

    private Tween? _comboPulse, _comboDrain, _collectionIntro;

    public int GetStarNum() => nStar2;
    public int GetBearNum() => nCollection2;

    /// <summary>Binds the board's calls to this HUD.</summary>
    public void Bind()
    {
        BoardCallbacks.SetLevelRemoveGoods = SetLevelRemoveGoods;
        BoardCallbacks.SetLevelRemoveGolden = SetLevelRemoveGolden;
        BoardCallbacks.CheckGoldenTileBomb = CheckGoldenTileBomb;
        BoardCallbacks.ShowEliminate = ShowEliminate;
        BoardCallbacks.ShowCombo = ShowCombo;
        BoardCallbacks.ShowTileStar = ShowTileStar;
        BoardCallbacks.ShowCollectGoldenBear = ShowCollectGoldenBear;
        BoardCallbacks.GetShelfAreaSize = GetShelfAreaSize;
        BoardCallbacks.GetStar = () => StarObj;
        BoardCallbacks.AddStarCount = AddStarCount;
        BoardCallbacks.PlayStarLightParticle = PlayStarLightParticle;
        BoardCallbacks.GetGoldenBearPosition = GetGoldenBearPosition;
        BoardCallbacks.AddGoldenBearCount = AddGoldenBearCount;
    }

    public void InitCollections()
    {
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

    public void SetLevelRemoveGoods()
    {
        nCombo2 += 1;
        nStar2 += nCombo2;
        DataManager.LevelStar = nStar2;
        var left = GameData._current?.LeftGoods ?? 0;
        DataManager.LevelRemoveGoods = nAll - left + "/" + nAll;
    }

    public void SetLevelRemoveGolden(int n)
    {
        if (n <= 0) return;
        nCollection2 += n;
        DataManager.LevelRemoveGold = nCollection2 + "/" + nGoldBear;
    }

    public void CheckGoldenTileBomb()
    {
        if (nGoldBear != 0 && nGoldBear != nCollection) GameManager.Instance?.LevelGrid?.BombGoldenTile();
    }

    public void ShowEliminate(Tile tile)
    {
        nCount += 1;
        TextCount.Value = nCount + "/" + nAll;
        if (PrefabPool.Instance is not { } pool) return;
        var effect = pool.GetEliminateEffect();
        Place(effect.Transform, tile.Transform.Position);
        effect.Show();
    }

    /// <summary>The combo window of the <paramref name="combo"/>-th triple: shorter as the combo grows.</summary>
    public static float GetComboInterval(int combo) => combo switch
    {
        <= 6 => 11,
        <= 9 => 9,
        <= 11 => 8,
        <= 14 => 7,
        <= 16 => 6,
        <= 20 => 5,
        _ => 4,
    };

    public float GetComboInterval() => GetComboInterval(nCombo);

    public void ShowCombo(Vector3 pos)
    {
        nCombo += 1;
        nStreak += 1;
        fStreakTime = StreakSeconds;
        ComboLoadingBg.SetActive(true);
        TextCombo.Value = "COMBO X " + nCombo;
        _comboPulse?.Kill();
        var caption = TextCombo.Transform;
        caption.LocalScale = Vector2.One;
        _comboPulse = this.Sequence().Append(caption.DOScale(1.2f, 0.25f)).Append(caption.DOScale(1f, 0.5f));
        _comboDrain?.Kill();
        ComboLoadingFill.FillAmount = 1;
        _comboDrain = ComboLoadingFill.DOFillAmount(0, GetComboInterval()).SetEase(Ease.Linear).OnComplete(HideCombo);
        if (nCombo >= 2 && PrefabPool.Instance is { } pool)
        {
            var index = nCombo <= 12 ? nCombo - 1 : World.Random.NewDraw().Next(6, 13);
            var effect = pool.GetComboEffect();
            Place(effect.Transform, pos);
            effect.Show(ComboSprites[index]);
        }
        AudioManager.Instance?.PlayComboSound(nCombo);
        if (nStreak > 1) AudioManager.Instance?.PlayStreakSound(nStreak);
    }

    /// <summary>The combo window closed: the next triple starts a new combo.</summary>
    public void HideCombo()
    {
        nCombo = nCombo2 = 0;
        _comboDrain?.Kill();
        _comboDrain = null;
        ComboLoadingBg.SetActive(false);
    }

    public void ShowTileStar(Vector3 pos)
    {
        var n = nCombo;
        GameManager.Instance?.TileArea?.StopTipsGoods();
        Invoke(() =>
        {
            if (PrefabPool.Instance is not { } pool) return;
            var effect = pool.GetTileStarEffect();
            Place(effect.Transform, pos);
            effect.Show(n);
        }, 0.3f);
    }

    public void AddStarCount(int n)
    {
        nStar += n;
        TextStarNum.Value = nStar.ToString();
    }

    public void PlayStarLightParticle() => StarLightParticle.Play();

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
        CollectionLoadingFill.FillAmount = nGoldBear > 0 ? (float)nCollection / nGoldBear : 0;
    }

    /// <summary>A pooled effect shows in the effect layer, at a point under the canvas.</summary>
    private void Place(Transform effect, Vector3 pos)
    {
        effect.SetParent(EffectArea, worldPositionStays: false);
        effect.Position = pos;
    }
}
