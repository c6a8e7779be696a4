using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// The level-complete screen. The controller has booked the win's rewards before it opens; the screen celebrates
/// them, flies star and coin tokens into the top bar and fills the bar towards the next unlock. When the won level
/// is itself an unlock level the screen hands over to the unlock or feature screen; otherwise the player goes home
/// or on to the next level.
/// </summary>
public sealed partial class WinPanel : Panel
{
    /// <summary>Seconds between two pictures of the coins' spin.</summary>
    public const float CoinFrameSeconds = 0.02f;
    /// <summary>The level whose start asks for a rating (the rating opens after winning the level before it).</summary>
    public const int RateBeforeLevel = 6;

    public CanvasGroup PanelCanvasGroup = null!, TopCanvasGroup = null!, PlayCanvasGroup = null!;
    public Button BtnHome = null!, BtnPlay = null!;
    public override Button? BackButton => BtnHome;
    public override Button? MainButton => BtnPlay;
    public Transform BigStar = null!, ImgTitle = null!, Gold = null!;
    public Text TextTitle = null!, TextGold = null!;
    /// <summary>The stars the level earned and, below, those of them that the time left gave.</summary>
    public Text TextStar = null!, TextTimeStar = null!;
    public GameObject StarAnimNode = null!, CoinAnimNode = null!;
    public readonly List<Transform> Stars = new();
    public readonly List<Image> Coins = new();
    public readonly List<Sprite?> Frames = new();
    public ParticleEmitter ParticleRing = null!;
    /// <summary>The bursts played at the top bar's star and gold icons as the tokens land.</summary>
    public GameObject StarLight = null!;

    public Vector3 StarPosition;
    public int nAddGold;

    private Tween? CoinSequence, PlaySequence, StarSequence;
    private int _coinFrame;

    protected override void Awake()
    {
        StarPosition = BigStar.LocalPosition;
        Bind(BtnHome, OnClickBtnHome);
        Bind(BtnPlay, OnClickBtnPlay);
    }

    /// <summary>Opens after a win: the rewards are already in the profile and the level number has moved on.</summary>
    public void Show() => Open();

    protected override void InitUI()
    {
        SetButtons(false);
        // Read at each showing so the screen always shows what the controller has just booked.
        nAddGold = DataManager.Instance?.PassLevelAddGold ?? 0;
        TextGold.Value = "X" + nAddGold;
        var hud = UIManager.Instance?.GamePanel;
        TextStar.Value = "+" + (hud?.GetStarNum() ?? 0);
        var timeStars = hud is null ? 0 : TimeStarsOf(hud);
        TextTimeStar.Value = timeStars switch { 0 => "", 1 => "1 star for the time left", _ => $"{timeStars} stars for the time left" };

        PanelCanvasGroup.Alpha = TopCanvasGroup.Alpha = PlayCanvasGroup.Alpha = 0;
        UIManager.Instance?.ShowTop(TopNode);
        BigStar.GameObject.SetActive(true);
        BigStar.LocalRotation = 100;
        BigStar.LocalScale = new Vector2(2.5f);
        BigStar.LocalPosition = StarPosition;
        TextTitle.GameObject.SetActive(false);
        TextTitle.Transform.LocalScale = new Vector2(2);
        ImgTitle.GameObject.SetActive(false);
        ImgTitle.LocalScale = new Vector2(0.5f, 1);
        Gold.GameObject.SetActive(false);
        Gold.LocalScale = Vector2.Zero;
        StarAnimNode.SetActive(false);
        CoinAnimNode.SetActive(false);
        foreach (var star in Stars) ResetToken(star);
        foreach (var coin in Coins)
        {
            ResetToken(coin.Transform);
            coin.Sprite = Frames.Count > 0 ? Frames[0] : coin.Sprite;
        }
        InitProgress();
        StarLight.SetActive(false);
    }

    /// <summary>Each full ten seconds left at the win gave a star (the HUD's time stars).</summary>
    private static int TimeStarsOf(GamePanel hud) => Math.Max(0, (int)(hud.fTime / 10));

    private static void ResetToken(Transform token)
    {
        token.GameObject.SetActive(true);
        token.LocalScale = Vector2.Zero;
        token.LocalPosition = Vector3.Zero;
        token.LocalRotation = 0;
    }

    protected override void ShowAnim()
    {
        Entrance?.Kill();
        var s = this.Sequence();
        s.Insert(0, PanelCanvasGroup.DOFade(1, 0.5f));
        s.Insert(0, TopCanvasGroup.DOFade(1, 0.25f));
        s.InsertCallback(0.125f, () => ImgTitle.GameObject.SetActive(true));
        s.Insert(0.125f, ImgTitle.DOScaleX(1.2f, 0.125f));
        s.Insert(0.25f, ImgTitle.DOScaleX(1, 0.125f));
        s.Insert(0.2f, BigStar.DOLocalRotate(0, 0.3f));
        s.Insert(0.2f, BigStar.DOScale(1, 0.3f));
        s.InsertCallback(0.375f, () => TextTitle.GameObject.SetActive(true));
        s.Insert(0.375f, TextTitle.Transform.DOScale(1, 0.125f));
        s.Insert(0.5f, BigStar.DOScale(0.7f, 0.05f));
        s.Insert(0.6f, BigStar.DOScale(1, 0.15f));
        s.InsertCallback(0.5f, () => Gold.GameObject.SetActive(true));
        s.Insert(0.5f, Gold.DOScale(1.2f, 0.125f));
        s.Insert(0.625f, Gold.DOScale(1, 0.125f));
        s.InsertCallback(0.6f, () => StarLight.SetActive(true));
        s.InsertCallback(1.0f, () =>
        {
            Gold.GameObject.SetActive(false);
            StarAnimNode.SetActive(true);
            CoinAnimNode.SetActive(true);
            StartCoinSpin();
        });
        InsertTokenFlights(s);
        InsertProgress(s);
        Entrance = s.OnComplete(() =>
        {
            Entrance = null;
            OnEntranceEnd();
        });
    }

    private void InsertTokenFlights(Sequence s)
    {
        var screens = UIManager.Instance;
        for (var i = 0; i < Stars.Count; i++)
        {
            var star = Stars[i];
            var last = i == Stars.Count - 1;
            var flight = 0.6f + 0.1f * i;
            s.Insert(1.0f, star.DOScale(1.2f, 0.1f));
            s.Insert(1.1f, star.DOScale(1, 0.1f));
            s.Insert(1.2f, star.DOLocalRotate(72, 0.25f));
            s.Insert(1.2f, star.DOScale(0.5f, 0.6f));
            if (screens?.ImgStar is { } icon) s.Insert(1.2f, star.DOMove(IconPoint(icon, star), flight).SetEase(Ease.Linear));
            s.InsertCallback(1.2f + flight, () =>
            {
                Land(star, screens?.ImgStar, screens?.StarParticle);
                if (!last) return;
                screens?.RefreshStar();
                StarAnimNode.SetActive(false);
            });
        }
        for (var i = 0; i < Coins.Count; i++)
        {
            var coin = Coins[i].Transform;
            var last = i == Coins.Count - 1;
            var flight = 0.7f + 0.1f * i;
            s.Insert(1.0f, coin.DOScale(1.2f, 0.1f));
            s.Insert(1.1f, coin.DOScale(1, 0.1f));
            s.Insert(1.2f, coin.DOScale(0.5f, 0.7f));
            if (screens?.ImgGold is { } icon) s.Insert(1.2f, coin.DOMove(IconPoint(icon, coin), flight).SetEase(Ease.Linear));
            s.InsertCallback(1.2f + flight, () =>
            {
                Land(coin, screens?.ImgGold, screens?.GoldParticle);
                if (!last) return;
                screens?.RefreshGold();
                CoinAnimNode.SetActive(false);
                StopCoinSpin();
            });
        }
    }

    /// <summary>The icon's place, at the token's own depth.</summary>
    private static Vector3 IconPoint(Image icon, Transform token) => icon.Transform.Position with { Z = token.Position.Z };

    /// <summary>A token reaches its top-bar icon: the icon's own sparkles play and it gives a small bounce.</summary>
    private void Land(Transform token, Image? icon, ParticleEmitter? sparkles)
    {
        token.GameObject.SetActive(false);
        AudioManager.Instance?.PlaySound(SoundType.GoldCollect);
        if (icon is null) return;
        sparkles?.Play();
        this.Sequence().Append(icon.Transform.DOScale(0.5f, 0.05f)).Append(icon.Transform.DOScale(1, 0.05f));
    }

    private void StartCoinSpin()
    {
        StopCoinSpin();
        if (Frames.Count == 0) return;
        _coinFrame = 0;
        CoinSequence = this.Sequence().AppendInterval(CoinFrameSeconds).AppendCallback(() =>
        {
            _coinFrame = (_coinFrame + 1) % Frames.Count;
            foreach (var coin in Coins) coin.Sprite = Frames[_coinFrame];
        }).SetLoops(-1);
    }

    private void StopCoinSpin()
    {
        CoinSequence?.Kill();
        CoinSequence = null;
    }

    /// <summary>The play button's pulse and the big star's float, while the screen waits for the player.</summary>
    private void StartIdle()
    {
        StopIdle();
        PlaySequence = this.Sequence()
            .Append(BtnPlay.Transform.DOScale(1.2f, 0.17f)).Append(BtnPlay.Transform.DOScale(1, 0.2f))
            .Append(BtnPlay.Transform.DOScale(1.2f, 0.17f)).Append(BtnPlay.Transform.DOScale(1, 0.2f))
            .AppendInterval(3).SetLoops(-1);
        StarSequence = this.Sequence()
            .Append(BigStar.DOLocalMoveY(StarPosition.Y + 20, 2).SetEase(Ease.Linear))
            .Append(BigStar.DOLocalMoveY(StarPosition.Y, 2).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    private void StopIdle()
    {
        PlaySequence?.Kill();
        StarSequence?.Kill();
        PlaySequence = StarSequence = null;
        BtnPlay.Transform.LocalScale = Vector2.One;
    }

    public override void Hide()
    {
        StopIdle();
        StopCoinSpin();
        StarLight.SetActive(false);
        base.Hide();
    }

    private void OnClickBtnHome()
    {
        SetButtons(false);
        UIManager.Instance?.SetFallParticleStatus(false);
        Hide();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        UIManager.Instance?.ShowMain(false);
        SDKManager.Instance?.ShowInterstitialAdsIfReady();
    }

    private void OnClickBtnPlay()
    {
        // Both buttons go off: a home press during the transition would open home over the next level.
        SetButtons(false);
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        UIManager.Instance?.ShowTransPanel(() =>
        {
            UIManager.Instance?.SetFallParticleStatus(false);
            Hide();
            GameManager.Instance?.EnterLevel(false);
        });
    }
}
