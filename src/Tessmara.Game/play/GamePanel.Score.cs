using System.Collections;
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// The score of a level: goods cleared, stars per triple (more within a combo) and the combo bar.
public sealed partial class GamePanel
{
    public GameObject ComboLoadingBg = null!;
    public Image ComboLoadingFill = null!;
    public Text TextCombo = null!;
    /// <summary>Where the combo picture pops: in the HUD's combo row, not over the shelf that cleared.</summary>
    public Transform ComboBadge = null!;
    /// <summary>Combo pictures, indexed 1 to 12.</summary>
    public Sprite?[] ComboSprites = new Sprite?[13];
    public Transform StarObj = null!;
    public ParticleEmitter StarLightParticle = null!;

    public int nStar, nStar2;
    public int nCombo, nCombo2, nStreak;
    public float fStreakTime;

    private Sequence? _comboPulse;
    private FloatTween? _comboDrain;

    public int GetStarNum() => nStar2;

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

    public void SetLevelRemoveGoods()
    {
        nCombo2 += 1;
        nStar2 += nCombo2;
        var left = GameData._current?.LeftGoods ?? 0;
        DataManager.Booking(() =>
        {
            DataManager.LevelStar = nStar2;
            DataManager.LevelRemoveGoods = nAll - left + "/" + nAll;
        });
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

    // Captions made once per combo count, so a triple does not build a new string.
    private readonly List<string> _comboCaptions = new();

    private string ComboCaption(int combo)
    {
        while (_comboCaptions.Count <= combo) _comboCaptions.Add("COMBO X " + _comboCaptions.Count);
        return _comboCaptions[combo];
    }

    /// <summary>A triple cleared at <paramref name="pos"/> (its shelf's middle slot): the combo bar refills and, from
    /// the second triple on, the combo picture pops at <see cref="ComboBadge"/>, above the shelves.</summary>
    public void ShowCombo(Vector3 pos)
    {
        nCombo += 1;
        nStreak += 1;
        fStreakTime = StreakSeconds;
        ComboLoadingBg.SetActive(true);
        TextCombo.Value = ComboCaption(nCombo);
        var caption = TextCombo.Transform;
        caption.LocalScale = Vector2.One;
        // The pulse and the drain are built once and replayed by each later triple.
        if (_comboPulse is { IsActive: true }) _comboPulse.Replay();
        else _comboPulse = this.Sequence().Append(caption.DOScale(1.2f, 0.25f)).Append(caption.DOScale(1f, 0.5f)).SetReusable();
        ComboLoadingFill.FillAmount = 1;
        if (_comboDrain is { IsActive: true })
        {
            _comboDrain.Replay();
            _comboDrain.SetDuration(GetComboInterval());
        }
        else _comboDrain = ComboLoadingFill.DOFillAmount(0, GetComboInterval()).SetEase(Ease.Linear).OnComplete(HideCombo).SetReusable();
        if (nCombo >= 2 && PrefabPool.Instance is { } pool)
        {
            var index = nCombo <= 12 ? nCombo - 1 : World.Random.NewDraw().Next(6, 13);
            var effect = pool.GetComboEffect();
            effect.Transform.SetParent(ComboBadge, worldPositionStays: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Show(ComboSprites[index]);
        }
        AudioManager.Instance?.PlayComboSound(nCombo);
        if (nStreak > 1) AudioManager.Instance?.PlayStreakSound(nStreak);
    }

    /// <summary>The combo window closed: the next triple starts a new combo.</summary>
    public void HideCombo()
    {
        nCombo = nCombo2 = 0;
        // A drain that ran out is kept for the next combo; one cut short ends here.
        if (_comboDrain is { IsComplete: false })
        {
            _comboDrain.Kill();
            _comboDrain = null;
        }
        ComboLoadingBg.SetActive(false);
    }

    public void ShowTileStar(Vector3 pos)
    {
        GameManager.Instance?.TileArea?.StopTipsGoods();
        var delayed = _tileStarDelays.Find(d => !d.IsRunning);
        if (delayed is null)
        {
            delayed = new DelayedTileStar(this);
            _tileStarDelays.Add(delayed);
        }
        delayed.Start(nCombo, pos);
    }

    // The star bursts waiting for their moment; each is made once and reused once it has shown.
    private readonly List<DelayedTileStar> _tileStarDelays = new();
    private static readonly WaitForSeconds TileStarDelay = new(0.3f);

    /// <summary>Shows a star burst for <see cref="Stars"/> stars at <see cref="At"/> 0.3 s of game time after it starts,
    /// unless the panel is disabled first: a delayed call that keeps its routine and its body.</summary>
    private sealed class DelayedTileStar(GamePanel panel) : IEnumerator
    {
        private Routine? _routine;
        private int _step;
        private int _stars;
        private Vector3 _at;

        public bool IsRunning => _routine is { IsRunning: true };
        public object? Current => _step == 1 ? TileStarDelay : null;

        public void Start(int stars, Vector3 at)
        {
            _stars = stars;
            _at = at;
            _step = 0;
            _routine = _routine is null ? panel.StartCoroutine(this) : panel.StartCoroutine(this, _routine);
        }

        public bool MoveNext()
        {
            if (++_step == 1) return true;
            if (PrefabPool.Instance is { } pool)
            {
                var effect = pool.GetTileStarEffect();
                panel.Place(effect.Transform, _at);
                effect.Show(_stars);
            }
            return false;
        }

        public void Reset() => _step = 0;
    }

    public void AddStarCount(int n)
    {
        nStar += n;
        TextStarNum.Value = nStar.ToString();
    }

    public void PlayStarLightParticle() => StarLightParticle.Play();

    /// <summary>A pooled effect shows in the effect layer, at a point under the canvas.</summary>
    private void Place(Transform effect, Vector3 pos)
    {
        effect.SetParent(EffectArea, worldPositionStays: false);
        effect.Position = pos;
    }
}
