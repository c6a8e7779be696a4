using System.Numerics;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Screens;

/// <summary>
/// The home screen between levels: the shop front with the girl and her dog, the play button with the level number,
/// and the three meters that turn won levels into rewards. Each show runs one chain: entrance, golden-tile badge and
/// fill (with its task rewards), star and level tokens into their meters, then the play button comes alive, and a full
/// star meter opens its gift and a full level meter a free spin of the wheel. Every meter and reward is stored before
/// it is animated, so closing the game in the middle of the chain loses nothing.
/// </summary>
public sealed partial class MainPanel : Panel
{
    public const float MeterRaise = 150;
    /// <summary>How dark the reward pop-ups' covers get as they fade in: all but opaque, so the reward stands alone.</summary>
    public const float CoverAlpha = 0.98f;

    public Button BtnSetting = null!, BtnPlay = null!, BtnGift = null!, BtnWheel = null!, BtnOpenGift = null!, BtnClaimGoldenReward = null!;
    public Image ImgPlay = null!;
    public Sprite? GreenPlay, RedPlay;
    public CanvasGroup PlayCanvasGroup = null!;
    public Text TextLevel = null!;
    public Color GreenColor = Color.FromBytes(0x2f, 0x7a, 0x34), RedColor = Color.FromBytes(0xa3, 0x26, 0x20);
    public RectTransform StarGift = null!, LevelSpin = null!;
    public Text StarGiftPercent = null!, LevelSpinPercent = null!;
    public Image StarGiftFill = null!, LevelSpinFill = null!;
    public Role? roleAnim;
    public Door? door;
    /// <summary>The pinwheel by the wheel button, turning every few seconds while home shows.</summary>
    public Spin? spinAnim;
    public GameObject? DoorNode;
    /// <summary>The shop-front picture, scaled to cover the screen.</summary>
    public RectTransform? Background;

    public Tween? ShowSequence, AddSequence, PlaySequence;
    public int nAddStar, nAddLevel, nGiftStar, nGiftStarMax, nLevelSpin, nLevelSpinMax;
    public Vector2 StarGiftPos, LevelSpinPos;
    public float fPlayStartY;

    private Vector2 _topPos;
    private Random? _draw;

    /// <summary>Takes the meters' and the top node's designed places; the layout calls it once it has placed them.</summary>
    public void Init()
    {
        StarGiftPos = StarGift.AnchoredPosition;
        LevelSpinPos = LevelSpin.AnchoredPosition;
        if (TopNode is RectTransform top) _topPos = top.AnchoredPosition;
        _goldenRewardHome = ImgGoldenReward.RectTransform.AnchoredPosition;
        BtnPlay.OnClick.AddListener(OnClickBtnPlay);
        BtnSetting.OnClick.AddListener(OnClickBtnSetting);
        BtnGift.OnClick.AddListener(OnClickBtnGift);
        BtnWheel.OnClick.AddListener(OnClickBtnWheel);
        BtnOpenGift.OnClick.AddListener(OnClickBtnOpenGift);
        BtnClaimGoldenReward.OnClick.AddListener(OnClickBtnClaimGoldenReward);
    }

    /// <param name="bLogin">The first home screen of the run: the shop door opens and the girl starts once it has.</param>
    public void Show(bool bLogin)
    {
        AudioManager.Instance?.SetMainBgm();
        GameObject.SetActive(true);
        FitBackground();
        if (bLogin && door is not null)
        {
            DoorNode?.SetActive(true);
            door.OpenDoor(() => roleAnim?.PlayAnim());
        }
        else
        {
            DoorNode?.SetActive(false);
            roleAnim?.PlayAnim();
        }
        spinAnim?.PlayAnim();
        InitUI();
        ShowAnim();
    }

    public RectTransform? GetTopNode() => TopNode as RectTransform;

    /// <summary>A chain step is running: play and settings wait for it.</summary>
    public bool IsBusy => ShowSequence is not null || AddSequence is not null;

    /// <summary>A reward is being filled, presented or paid out (a golden task, the star gift, a coin flight).</summary>
    public bool IsRewarding => _goldenSequence is not null || _giftSequence is not null || _coinSequence is not null;

    protected override void InitUI()
    {
        var profile = Profile();
        UIManager.Instance?.ShowTop(TopNode);
        TextLevel.Value = "LEVEL " + DataManager.Level;
        var hard = GameUtils.IsDifficultPuzzle(-1);
        ImgPlay.Sprite = hard ? RedPlay ?? ImgPlay.Sprite : GreenPlay ?? ImgPlay.Sprite;
        TextLevel.OutlineColor = TextLevel.ShadowColor = hard ? RedColor : GreenColor;
        fPlayStartY = -(((RectTransform)PlayCanvasGroup.Transform).LocalPosition.Y + RectTransform.Size.Y / 2);

        nGiftStar = profile.GetStarGiftLoading();
        nGiftStarMax = profile.StarGiftLoadingMax;
        nLevelSpin = profile.GetLevelSpinLoading();
        nLevelSpinMax = profile.LevelSpinLoadingMax;
        ShowStarGiftValue(nGiftStar);
        ShowLevelSpinValue(nLevelSpin);

        HideTokens(AddStars);
        HideTokens(AddLevels);
        BtnSetting.Interactable = false;
        BtnPlay.Interactable = false;

        // The pending amounts go into the meters before anything moves.
        nAddStar = profile.GetAddStarGift();
        nAddLevel = profile.GetAddLevelSpin();
        profile.Book(() =>
        {
            profile.SetStarGiftLoading(Saturating.Add(nGiftStar, nAddStar));
            profile.SetLevelSpinLoading(Saturating.Add(nLevelSpin, nAddLevel));
            profile.SetAddStarGift(0);
            profile.SetAddLevelSpin(0);
        });

        OpenGiftPanel.GameObject.SetActive(false);
        FlyCoinNode.GameObject.SetActive(false);
        InitGoldenUI();
    }

    /// <summary>The play button rises from below the screen, the top bar drops in, the meters slide in from the sides.</summary>
    protected override void ShowAnim()
    {
        KillChain();
        var play = (RectTransform)BtnPlay.Transform;
        var top = (RectTransform)TopNode!;
        play.AnchoredPosition = new Vector2(play.AnchoredPosition.X, fPlayStartY - 290);
        PlayCanvasGroup.Alpha = 0;
        top.AnchoredPosition = new Vector2(0, 420) + _topPos;
        var star = StarGift.AnchoredPosition;
        var spin = LevelSpin.AnchoredPosition;
        StarGift.AnchoredPosition = star - new Vector2(260, 0);
        LevelSpin.AnchoredPosition = spin + new Vector2(260, 0);

        ShowSequence = this.Sequence()
            .Insert(0.65f, PlayCanvasGroup.DOFade(1, 0.17f))
            .Insert(0.65f, play.DOAnchorPosY(50, 0.17f))
            .Insert(0.65f, top.DOAnchorPosY(_topPos.Y - 50, 0.17f))
            .Insert(0.82f, play.DOAnchorPosY(0, 0.125f))
            .Insert(0.82f, top.DOAnchorPosY(_topPos.Y, 0.125f))
            .Insert(0.82f, StarGift.DOAnchorPos(star + new Vector2(50, 0), 0.17f))
            .Insert(0.82f, LevelSpin.DOAnchorPos(spin - new Vector2(50, 0), 0.17f))
            .Insert(0.99f, StarGift.DOAnchorPos(star, 0.125f))
            .Insert(0.99f, LevelSpin.DOAnchorPos(spin, 0.125f))
            .OnComplete(() =>
            {
                ShowSequence = null;
                ShowAddGoldenLoading();
            });
    }

    public override void Hide()
    {
        KillChain();
        PlaySequence?.Kill();
        PlaySequence = null;
        // A coin flight cut short leaves the bar behind the stored gold.
        UIManager.Instance?.RefreshGold();
        base.Hide();
    }

    private void KillChain()
    {
        ShowSequence?.Kill();
        AddSequence?.Kill();
        _goldenSequence?.Kill();
        _giftSequence?.Kill();
        _coinSequence?.Kill();
        ShowSequence = AddSequence = _goldenSequence = _giftSequence = _coinSequence = null;
    }

    /// <summary>Two short beats of the play button, then a rest of three seconds, for as long as home shows.</summary>
    public void PlayButtonAnim()
    {
        PlaySequence?.Kill();
        var t = BtnPlay.Transform;
        t.LocalScale = Vector2.One;
        PlaySequence = this.Sequence()
            .Append(t.DOScale(1.2f, 0.17f))
            .Append(t.DOScale(1f, 0.2f))
            .Append(t.DOScale(1.2f, 0.17f))
            .Append(t.DOScale(1f, 0.2f))
            .AppendInterval(3)
            .SetLoops(-1);
    }

    public void OnClickBtnPlay()
    {
        if (IsBusy) return;
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        if (Profile().GetPowerNumber() <= 0)
        {
            OpenLivesShop();
            return;
        }
        BtnPlay.Interactable = false;
        UIManager.Instance?.ShowTransPanel(() =>
        {
            Hide();
            GameManager.Instance?.EnterLevel(false);
        });
    }

    public void OnClickBtnSetting()
    {
        if (IsBusy) return;
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        UIManager.Instance?.ShowSetting(PanelType.Main);
    }

    public void OnClickBtnGift()
    {
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        UIManager.Instance?.ShowStarGift();
    }

    public void OnClickBtnWheel()
    {
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        UIManager.Instance?.ShowWheel(true);
    }

    private static void OpenLivesShop() => UIManager.Instance?.ShowGetPower(PanelType.Main);

    public void SetLevelSpinLoadingUI() => ShowLevelSpinValue(Profile().GetLevelSpinLoading());

    public void SetStarGiftLoadingUI() => ShowStarGiftValue(Profile().GetStarGiftLoading());

    private void ShowStarGiftValue(int value) => ShowMeter(StarGiftPercent, StarGiftFill, value, Profile().StarGiftLoadingMax);

    private void ShowLevelSpinValue(int value) => ShowMeter(LevelSpinPercent, LevelSpinFill, value, Profile().LevelSpinLoadingMax);

    private static void ShowMeter(Text text, Image fill, int value, int max)
    {
        text.Value = value + "/" + max;
        fill.FillAmount = max > 0 ? Math.Clamp((float)value / max, 0, 1) : 0;
    }

    private static void HideTokens(RectTransform[] tokens)
    {
        foreach (var token in tokens) token.LocalScale = Vector2.Zero;
    }

    /// <summary>
    /// The shop front fills the screen's height whatever its shape: a taller screen cuts its sides, a wider one shows
    /// the street beside it. Scaled to cover a wide window instead, it would lose its sign and pavement and leave the
    /// meters on the sign and the girl in front of the jars.
    /// </summary>
    private void FitBackground()
    {
        if (Background is null) return;
        var canvas = RectTransform.Size;
        var own = Background.SizeDelta;
        if (own.Y <= 0 || canvas.Y <= 0) return;
        Background.LocalScale = new Vector2(canvas.Y / own.Y);
        _fittedTo = canvas;
    }

    private Vector2 _fittedTo;

    /// <summary>A window resized while home shows fits the shop again.</summary>
    protected override void Update()
    {
        if (RectTransform.Size != _fittedTo) FitBackground();
    }

    private Random Draw() => _draw ??= (GameObject.World?.Random ?? Engine.RandomSource.Clock).NewDraw();

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
}
