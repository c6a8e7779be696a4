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

// The combo window and the stars: the k-th triple of one window earns k stars, booked at once and shown as they fly in.
public sealed partial class GamePanel
{
    /// <summary>Combo pictures by index 1 to 12 (index 0 is never shown: a first triple is no combo).</summary>
    public Sprite?[] ComboSprites = new Sprite?[13];
    public GameObject ComboLoadingBg = null!;
    public Image ComboLoadingFill = null!;
    public Text TextCombo = null!;
    /// <summary>The star counter's icon, where the stars fly.</summary>
    public Transform StarObj = null!;

    /// <summary>Stars shown on the counter, and stars earned (booked at once; read by the win).</summary>
    public int nStar, nStar2;
    /// <summary>Triples in the current combo window; <see cref="nCombo2"/> counts the same for the star bonus.</summary>
    public int nCombo, nCombo2;
    /// <summary>Triples less than <see cref="StreakSeconds"/> apart.</summary>
    public int nStreak;
    public float fStreakTime;

    private Tween? _comboPulse, _comboDrain;

    /// <summary>The first board report of a cleared triple: counts it into the combo's star bonus.</summary>
    public void SetLevelRemoveGoods()
    {
        nCombo2 += 1;
        nStar2 += nCombo2;
        DataManager.LevelStar = nStar2;
        DataManager.LevelRemoveGoods = (nAll - GameData.Current.LeftGoods) + "/" + nAll;
    }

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
        _comboPulse = this.Sequence()
            .Append(caption.DOScale(1.2f, 0.25f))
            .Append(caption.DOScale(1f, 0.5f));

        _comboDrain?.Kill();
        ComboLoadingFill.FillAmount = 1;
        _comboDrain = ComboLoadingFill.DOFillAmount(0, GetComboInterval()).SetEase(Ease.Linear).SetOwner(this)
            .OnComplete(() =>
            {
                _comboDrain = null;
                HideCombo();
            });

        if (nCombo >= 2 && ComboPicture(nCombo) is { } picture && PrefabPool.Instance is { } pool)
        {
            var effect = pool.GetComboEffect();
            PlaceEffect(effect.Transform, pos);
            effect.Show(picture);
        }

        AudioManager.Instance?.PlayComboSound(nCombo);
        if (nStreak > 1) AudioManager.Instance?.PlayStreakSound(nStreak);
    }

    private Sprite? ComboPicture(int combo)
    {
        var index = combo <= 12 ? combo - 1 : World.Random.NewDraw().Next(6, 13);
        return index < ComboSprites.Length ? ComboSprites[index] : null;
    }

    /// <summary>The combo window for the current combo count.</summary>
    public float GetComboInterval() => ComboInterval(nCombo);

    /// <summary>Seconds a combo of <paramref name="combo"/> triples waits for the next one: shorter as the combo grows.</summary>
    public static float ComboInterval(int combo) => combo switch
    {
        <= 6 => 11,
        <= 9 => 9,
        <= 11 => 8,
        <= 14 => 7,
        <= 16 => 6,
        <= 20 => 5,
        _ => 4,
    };

    /// <summary>Ends the combo window: counts back to 0, drain stopped, bar hidden.</summary>
    public void HideCombo()
    {
        nCombo = nCombo2 = 0;
        _comboDrain?.Kill();
        _comboDrain = null;
        ComboLoadingBg.SetActive(false);
    }

    /// <summary>Stars of the triple just counted by <see cref="ShowCombo"/> fly from <paramref name="pos"/> to the counter.</summary>
    public void ShowTileStar(Vector3 pos)
    {
        var n = nCombo;
        GamePanelEvents.StopTipsGoods?.Invoke();
        Invoke(() =>
        {
            if (PrefabPool.Instance is not { } pool) return;
            var effect = pool.GetTileStarEffect();
            PlaceEffect(effect.Transform, pos);
            effect.Show(n);
        }, 0.3f);
    }

    public void AddStarCount(int n)
    {
        nStar += n;
        TextStarNum.Value = nStar.ToString();
    }

    public void PlayStarLightParticle() => StarLightParticle.Play();

    public int GetStarNum() => nStar2;

    private void PlaceEffect(Transform effect, Vector3 pos)
    {
        effect.SetParent(EffectArea, worldPositionStays: false);
        effect.Position = pos;
    }
}
