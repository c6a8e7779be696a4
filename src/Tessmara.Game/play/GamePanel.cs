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
/// The heads-up display of a running level and keeper of its running score: the countdown with its colours and
/// pulse, the freeze, the goods counter, the stars, the combo bar, the golden meter and the time stars at the win.
/// </summary>
public sealed partial class GamePanel : Component
{
    public const float StreakSeconds = 2;
    public const int HurrySeconds = 30;

    public Prop PropHint = null!, PropRefresh = null!, PropFrozen = null!;
    public Text TextLevel = null!, TextStarNum = null!, TextTime = null!, TextCount = null!;
    public Color NormalTimeColor = Color.White, HardTimeColor = Color.FromBytes(0xff, 0xd2, 0x3f), FrozenTimeColor = Color.FromBytes(0xbf, 0xe8, 0xff);
    public GameObject NormalTimeBg = null!, DifficultTimeBg = null!, FrozenTimeBg = null!;
    public CanvasGroup FrozenGroup = null!;
    public RectTransform EffectArea = null!;
    public RectTransform ToolArea = null!;
    public GameObject Mask = null!;
    public Button BtnPause = null!;
    public Transform Top = null!, Bottom = null!, Left = null!, Right = null!, LocalPoint = null!;

    /// <summary>
    /// AddProp indexes this list by (int)PropType, so the order filled in by Awake has to match the
    /// enum's values.
    /// </summary>
    public readonly List<Prop> AllProps = new();
    public int nAll, nCount;
    /// <summary>
    /// The exact time left; nLeftSeconds is the whole second on display and follows it in steps of
    /// one, so code that grants time sets both.
    /// </summary>
    public float fTime;
    public int nLeftSeconds;
    public bool bCountTime;
    public float fFrozenLeftTime;
    public bool bFreezing;
    public float _toolInterval;
    public Vector2 ShelfAreaSize;
    public PanelType panelType = PanelType.Game;

    private Tween? _timeJump, _frozenLoop;
    private Routine? _checkAll;
    private int _areaWidth, _areaHeight;

    protected override void Awake()
    {
        AllProps.Clear();
        AllProps.Add(PropHint);
        AllProps.Add(PropRefresh);
        AllProps.Add(PropFrozen);
        fStreakTime = StreakSeconds;
        BtnPause.OnClick.AddListener(OnClickBtnPause);
    }

    /// <summary>Level entry: every count back to zero, the countdown from the board's time, the golden meter's intro.</summary>
    public void Show()
    {
        AudioManager.Instance?.SetGameBgm();
        GameObject.SetActive(true);
        var level = DataManager.Level;
        BtnPause.GameObject.SetActive(level != 1);
        Mask.SetActive(false);
        ToolArea.AnchoredPosition = Vector2.Zero;
        foreach (var prop in AllProps) prop.UpdateProp();

        var board = GameData.Current;
        nCollection2 = nStar = nStar2 = nCount = nCollection = 0;
        // Taken once at entry as the fixed total; the cleared counts are shown against it while
        // the board's LeftGoods changes.
        nAll = board.LeftGoods;
        _toolInterval = 0;
        fTime = nLeftSeconds = board.TotalTime;
        SetTime(nLeftSeconds);
        bCountTime = true;

        TextLevel.Value = "LV " + level;
        TextStarNum.Value = nStar.ToString();
        TextCount.Value = nCount + "/" + nAll;
        DataManager.LevelRemoveGoods = TextCount.Value;

        StopFreezing();
        nCombo = nCombo2 = nStreak = 0;
        fStreakTime = StreakSeconds;
        HideCombo();
        HideTimeStars();
        // SetTime above already starts a pulse when the level's time is 30 s or less, so it is
        // stopped and the text put back to full size.
        _timeJump?.Kill();
        TextTime.Transform.LocalScale = Vector2.One;

        // Has to come after the mask is switched off above, because the golden intro raises the
        // mask again until it ends.
        InitCollections();
        var difficult = board.OurPuzzle.IsDifficult > 0;
        DifficultTimeBg.SetActive(difficult);
        NormalTimeBg.SetActive(!difficult);
        TextTime.Color = CountdownColor();

        // Drops a check still waiting from an earlier entry, so entering again within the second
        // does not leave two pending.
        if (_checkAll is not null) StopCoroutine(_checkAll);
        _checkAll = Invoke(() => GameManager.Instance?.LevelGrid?.CheckAllEliminate(), 1);
    }

    protected override void Update()
    {
        FitShape();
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
        if (bCountTime && !bFreezing) StepCountdown(dt);
        if (bFreezing)
        {
            fFrozenLeftTime -= dt;
            if (fFrozenLeftTime <= 0) StopFreezing();
        }
        if (_toolInterval > 0) _toolInterval -= dt;
    }

    /// <summary>One frame of the countdown: at most one shown second per frame; at zero the time-out.</summary>
    private void StepCountdown(float dt)
    {
        fTime -= dt;
        if (GameData._current is { } board) board.Duration += dt;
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
        if (GameData._current is { } current) current.NoTimeFailCount += 1;
        // The failure is counted with the offer's note of what a kill now would mean.
        DataManager.Booking(() =>
        {
            if (DataManager.Instance is { } profile) profile.CurFailCount = Saturating.Add(profile.CurFailCount, 1);
            UIManager.Instance?.ShowTimeOut();
        });
    }

    // The frost lies on the board, beneath the goods, outside this panel: it comes and goes with the HUD. (The layout
    // wires it after the panel's first enable.)
    protected override void OnEnable() => FrozenGroup?.GameObject.SetActive(true);

    protected override void OnDisable() => FrozenGroup?.GameObject.SetActive(false);

    /// <summary>
    /// Holds or releases the countdown only: Update still runs down a freeze and the streak.
    /// </summary>
    public void SetCountTimeStatus(bool b) => bCountTime = b;

    /// <summary>
    /// Shows negative values as zero and pulses from 30 down. The warning sound needs exactly 30,
    /// which the countdown cannot jump over because it steps by one.
    /// </summary>
    public void SetTime(int n)
    {
        TextTime.Value = UIManager.FormatPowerTime(Math.Max(0, n));
        if (n > HurrySeconds) return;
        if (n == HurrySeconds) AudioManager.Instance?.PlaySound(SoundType.TimeLimit);
        TimeJump();
    }

    /// <summary>The countdown text pulses once.</summary>
    public void TimeJump()
    {
        // A pulse cut short leaves the text partly scaled, so the size is reset before the next
        // one starts.
        _timeJump?.Kill();
        var t = TextTime.Transform;
        t.LocalScale = Vector2.One;
        _timeJump = this.Sequence().Append(t.DOScale(1.2f, 0.25f)).Append(t.DOScale(1f, 0.25f));
    }

    public void StartFreezing()
    {
        bFreezing = true;
        // A freeze started during another restarts the timer instead of adding to it; without a
        // DataManager it lasts 20 s.
        fFrozenLeftTime = DataManager.Instance?.FrozenTime ?? 20;
        FrozenTimeBg.SetActive(true);
        TextTime.Color = FrozenTimeColor;
        _frozenLoop?.Kill();
        FrozenGroup.Alpha = 0;
        // Fades in and out over 4 s and repeats until StopFreezing kills it.
        _frozenLoop = this.Sequence().Append(FrozenGroup.DOFade(1, 2)).Append(FrozenGroup.DOFade(0, 2)).SetLoops(-1);
    }

    /// <summary>
    /// Also called at level entry, with or without a freeze running, so each step has to work when
    /// there is nothing to stop.
    /// </summary>
    public void StopFreezing()
    {
        fFrozenLeftTime = 0;
        bFreezing = false;
        FrozenTimeBg.SetActive(false);
        TextTime.Color = CountdownColor();
        _frozenLoop?.Kill();
        _frozenLoop = null;
        FrozenGroup.Alpha = 0;
    }

    private Color CountdownColor() =>
        GameData._current is { OurPuzzle.IsDifficult: > 0 } ? HardTimeColor : NormalTimeColor;

    public void OnClickBtnPause()
    {
        UIManager.Instance?.ShowPause();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    }

    /// <summary>The shelf area between the four markers, in input-area units; measured again when the screen changes.</summary>
    public Vector2 GetShelfAreaSize()
    {
        FitShape();
        if (World.ScreenWidth != _areaWidth || World.ScreenHeight != _areaHeight) ShelfAreaSize = Vector2.Zero;
        if (ShelfAreaSize.LengthSquared() >= 1e-10f) return ShelfAreaSize;
        _areaWidth = World.ScreenWidth;
        _areaHeight = World.ScreenHeight;
        PlaceShelfAreaTop();
        var width = Right.LocalPosition.X - Left.LocalPosition.X;
        LocalPoint.Position = Top.Position;
        var top = LocalPoint.LocalPosition.Y;
        LocalPoint.Position = Bottom.Position;
        var bottom = LocalPoint.LocalPosition.Y;
        ShelfAreaSize = new Vector2(width, top - bottom);
        return ShelfAreaSize;
    }

    /// <summary>The shelf area's centre, as a point under the canvas: the board stands there.</summary>
    public Vector3 GetShelfAreaCentre()
    {
        FitShape();
        PlaceShelfAreaTop();
        var middle = (Top.Position + Bottom.Position) / 2;
        return middle with { X = (Left.Position.X + Right.Position.X) / 2 };
    }

    /// <summary>
    /// The area's top marker for this screen: boards fitted by shelf centres (narrow screens) keep half a shelf of
    /// room under the HUD rows; boards fitted by their shelves' outer edges already have it.
    /// </summary>
    private void PlaceShelfAreaTop()
    {
        // Beside the side columns of a landscape HUD nothing stands above the board.
        if (Shape?.Landscape == true) return;
        var room = GameManager.IsWideScreen(World.ScreenWidth, World.ScreenHeight) ? 0 : HudLayout.HalfShelfRoom;
        ((RectTransform)Top).AnchoredPosition = new Vector2(0, -(HudLayout.ShelfAreaTop + room));
    }
}
