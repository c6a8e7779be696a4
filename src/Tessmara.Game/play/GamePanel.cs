using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

/// <summary>
/// The heads-up display of a running level and the keeper of its running score: the countdown and the freeze, the
/// goods count, the stars, the combo bar, the golden meter, the prop buttons and the pause button. The screen manager
/// shows it at level entry; the board views report every cleared triple to it.
/// </summary>
public sealed partial class GamePanel : Component
{
    public const float StreakSeconds = 2;
    /// <summary>From this many seconds left, every shown second pulses; at exactly this many the warning sounds.</summary>
    public const int TimeLimitSeconds = 30;

    public Prop PropHint = null!, PropRefresh = null!, PropFrozen = null!;
    public Text TextLevel = null!, TextStarNum = null!, TextTime = null!, TextCount = null!;
    public Color NormalTimeColor = Color.White, HardTimeColor = Color.White, FrozenTimeColor = Color.White;
    public GameObject NormalTimeBg = null!, DifficultTimeBg = null!, FrozenTimeBg = null!;
    public CanvasGroup FrozenGroup = null!;
    public Transform EffectArea = null!;
    public RectTransform ToolArea = null!;
    /// <summary>Full-screen input blocker, shown while an intro or the win tally runs.</summary>
    public GameObject Mask = null!;
    public Button BtnPause = null!;
    public ParticleEmitter StarLightParticle = null!;

    public readonly List<Prop> AllProps = new();
    /// <summary>Goods of the level at entry.</summary>
    public int nAll;
    /// <summary>Goods cleared so far.</summary>
    public int nCount;
    /// <summary>Time left, and the whole seconds shown.</summary>
    public float fTime;
    public int nLeftSeconds;
    /// <summary>The countdown runs; the failure, pause and quit panels stop and resume it.</summary>
    public bool bCountTime;
    public float fFrozenLeftTime;
    public bool bFreezing;
    /// <summary>Cooldown between prop uses, shared by all props.</summary>
    public float _toolInterval;

    private bool _difficult;
    private Tween? _timeJump, _frozenLoop;
    private Routine? _entryClear;

    protected override void Awake()
    {
        AllProps.Clear();
        AllProps.AddRange([PropHint, PropRefresh, PropFrozen]);
        foreach (var prop in AllProps) prop.Panel = this;
        fStreakTime = StreakSeconds;
        ShelfAreaSize = Vector2.Zero;
        BtnPause.OnClick.AddListener(OnClickBtnPause);
        BindBoardCallbacks();
    }

    /// <summary>Level entry, replay included: resets every count and starts the countdown.</summary>
    public void Show()
    {
        var board = GameData.Current;
        AudioManager.Instance?.SetGameBgm();
        GameObject.SetActive(true);
        BtnPause.GameObject.SetActive(DataManager.Level != 1);
        Mask.SetActive(false);
        ToolArea.AnchoredPosition = Vector2.Zero;

        foreach (var prop in AllProps) prop.UpdateProp();

        nCollection2 = nStar = nStar2 = nCount = nCollection = 0;
        nAll = board.LeftGoods;
        _toolInterval = 0;
        fTime = nLeftSeconds = board.TotalTime;
        SetTime(nLeftSeconds);
        bCountTime = true;

        TextLevel.Value = "LV " + DataManager.Level;
        TextStarNum.Value = nStar.ToString();
        TextCount.Value = DataManager.LevelRemoveGoods = nCount + "/" + nAll;

        _difficult = board.OurPuzzle.IsDifficult > 0;
        StopFreezing();
        nStreak = 0;
        fStreakTime = StreakSeconds;
        HideCombo();
        _timeStarSequence?.Kill();
        TimeStarObj.SetActive(false);
        _timeJump?.Kill();
        TextTime.Transform.LocalScale = Vector2.One;
        _timeAdd?.Kill();
        ImgTimeAdd.GameObject.SetActive(false);

        InitCollections();

        NormalTimeBg.SetActive(!_difficult);
        DifficultTimeBg.SetActive(_difficult);
        TextTime.Color = _difficult ? HardTimeColor : NormalTimeColor;

        // Triples dealt side by side clear once the player has seen the board.
        StopCoroutine(_entryClear);
        _entryClear = Invoke(() => GameManager.Instance?.LevelGrid?.CheckAllEliminate(), 1f);
    }

    public void SetCountTimeStatus(bool b) => bCountTime = b;

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (nStreak > 0)
        {
            fStreakTime -= dt;
            if (fStreakTime <= 0)
            {
                nStreak = 0;
                fStreakTime = StreakSeconds;
            }
        }
        if (bCountTime && !bFreezing) CountDown(dt);
        if (bFreezing)
        {
            fFrozenLeftTime -= dt;
            if (fFrozenLeftTime <= 0) StopFreezing();
        }
        if (_toolInterval > 0) _toolInterval -= dt;
    }

    // At most one shown second per frame, so a long frame never skips the warning or the pulses.
    private void CountDown(float dt)
    {
        fTime -= dt;
        GameData.Current.Duration += dt;
        if (nLeftSeconds - fTime < 1) return;
        nLeftSeconds -= 1;
        DataManager.ActualTime += 1;
        if (nLeftSeconds > 0)
        {
            SetTime(nLeftSeconds);
            return;
        }
        TextTime.Value = "00:00";
        bCountTime = false;
        GameData.Current.NoTimeFailCount += 1;
        if (DataManager.Instance is { } profile) profile.CurFailCount += 1;
        GamePanelEvents.ShowTimeOut?.Invoke();
    }

    public void SetTime(int n)
    {
        TextTime.Value = UIManager.FormatPowerTime(n);
        if (n > TimeLimitSeconds) return;
        if (n == TimeLimitSeconds) PlaySound(SoundType.TimeLimit);
        TimeJump();
    }

    public void TimeJump()
    {
        _timeJump?.Kill();
        var text = TextTime.Transform;
        text.LocalScale = Vector2.One;
        _timeJump = this.Sequence()
            .Append(text.DOScale(1.2f, 0.25f))
            .Append(text.DOScale(1f, 0.25f));
    }

    /// <summary>The freeze prop, through the screen manager: the countdown stands still for the designer's freeze time.</summary>
    public void StartFreezing()
    {
        bFreezing = true;
        fFrozenLeftTime = DataManager.Instance?.FrozenTime ?? 0;
        FrozenTimeBg.SetActive(true);
        TextTime.Color = FrozenTimeColor;
        _frozenLoop?.Kill();
        FrozenGroup.Alpha = 0;
        _frozenLoop = this.Sequence()
            .Append(FrozenGroup.DOFade(1, 2))
            .Append(FrozenGroup.DOFade(0, 2))
            .SetLoops(-1);
    }

    public void StopFreezing()
    {
        fFrozenLeftTime = 0;
        bFreezing = false;
        FrozenTimeBg.SetActive(false);
        TextTime.Color = _difficult ? HardTimeColor : NormalTimeColor;
        _frozenLoop?.Kill();
        _frozenLoop = null;
        FrozenGroup.Alpha = 0;
    }

    /// <summary>A prop bought in the shop pop-up: booked in the profile, then flown onto its button.</summary>
    public void AddProp(PropType type, int n)
    {
        DataManager.Instance?.AddPropNumber(type, n);
        AllProps.Find(p => p.m_type == type)?.ShowCollectProp(n);
    }

    public void OnClickBtnPause()
    {
        GamePanelEvents.ShowPause?.Invoke();
        PlaySound(SoundType.Btn);
    }

    internal static void PlaySound(SoundType type) => AudioManager.Instance?.PlaySound(type);
}
