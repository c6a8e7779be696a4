using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// The prize wheel: free each time the level spin meter fills, or one spin for a rewarded ad from the home screen's
/// wheel button. A spin turns the wheel through five full turns and a little more, rocks back to rest with the
/// 5-gold sector under the pointer and shows that prize, which the home screen's coins pay out: every spin pays 5.
/// The prize and, for a free spin, the meter fill are booked when the wheel starts turning, so neither is lost nor
/// paid twice however the spin ends.
/// </summary>
public sealed class WheelPanel : Panel
{
    public const int Sectors = 8;
    public const float SectorDegrees = 360f / Sectors;
    /// <summary>Where every spin comes to rest, and the gold it pays.</summary>
    public const float RestAngle = -135;
    public const int Prize = 5;
    /// <summary>The sector under the pointer at rest.</summary>
    public const int PrizeSector = 5;

    public GameObject WheelBase = null!;
    /// <summary>The prize view's dark cover, with the prize, its title and the claim button on it.</summary>
    public Image WheelReward = null!;
    public RectTransform Base = null!;
    public CanvasGroup SpinNode = null!;
    public Button BtnSpin = null!, BtnClose = null!, BtnClaim = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnClaim.IsInteractable() ? BtnClaim : BtnSpin;
    public GameObject AdIcon = null!, LightOn = null!, LightOff = null!;
    public RectTransform WheelTransform = null!, RewardTitle = null!, Reward = null!;
    public Text TextReward = null!;
    /// <summary>The gold written on each sector, clockwise from the one under the pointer at angle 0; the one at rest reads 5.</summary>
    public int[] Prizes = [10, 20, 5, 50, 10, Prize, 20, 100];

    public bool HasAd;
    public int WheelSound;
    public bool CanPlaySound;
    public Tween? LightSeq;

    /// <summary>The gold of the current spin.</summary>
    public int nPrize { get; private set; }

    private Tween? _spin, _reward;

    public void Init()
    {
        Bind(BtnSpin, OnClickBtnSpin);
        Bind(BtnClose, OnClickBtnClose);
        BtnClaim.OnClick.AddListener(OnClickBtnClaim);
    }

    /// <param name="bAd">The spin costs a rewarded ad and may be declined; false for the free spin of a full level meter.</param>
    public void Show(bool bAd)
    {
        HasAd = bAd;
        BtnClose.GameObject.SetActive(HasAd);
        AdIcon.SetActive(HasAd);
        GameObject.SetActive(true);
        WheelBase.SetActive(true);
        WheelReward.GameObject.SetActive(false);
        ShowAnim();
    }

    protected override void ShowAnim()
    {
        _spin?.Kill();
        _reward?.Kill();
        CanPlaySound = false;
        Base.LocalScale = Vector2.Zero;
        SpinNode.Alpha = 0;
        WheelTransform.LocalRotation = 0;
        PlayEntrance(this.Sequence()
            .Append(Base.DOScale(1.05f, 0.2f))
            .Append(Base.DOScale(1f, 0.1f))
            .AppendInterval(0.125f)
            .Append(SpinNode.DOFade(1, 0.4f))
            .AppendCallback(() => PlayLightAnim(true)));
    }

    /// <summary>The rim lights blink: slowly while the wheel waits, fast while it turns.</summary>
    public void PlayLightAnim(bool bSlow)
    {
        LightSeq?.Kill();
        var i = bSlow ? 1.2f : 0.2f;
        LightSeq = this.Sequence()
            .AppendCallback(() => ShowLights(true))
            .AppendInterval(i)
            .AppendCallback(() => ShowLights(false))
            .AppendInterval(i)
            .SetLoops(-1);
    }

    private void ShowLights(bool on)
    {
        LightOn.SetActive(on);
        LightOff.SetActive(!on);
    }

    public void OnClickBtnSpin()
    {
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        if (!HasAd)
        {
            WheelRotate();
            return;
        }
        // One ad, one spin: the spin button stays off while the ad is out and comes back only if it brings no
        // reward. Close stays on, so an ad that never displays cannot trap the player on the wheel.
        BtnSpin.Interactable = false;
        if (SDKManager.Instance is not { } ads)
        {
            BtnSpin.Interactable = true;
            return;
        }
        ads.ShowRewardAdIfReady(() =>
        {
            if (IsShown) WheelRotate();
        }, () =>
        {
            if (IsShown && _spin is null) BtnSpin.Interactable = true;
        });
    }

    /// <summary>Books the spin, then turns the wheel to its resting place.</summary>
    public void WheelRotate()
    {
        if (_spin is not null) return;
        SetButtons(false);
        PlayLightAnim(false);
        CanPlaySound = true;
        WheelSound = 0;

        var profile = DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
        nPrize = Prize;
        profile.Book(() =>
        {
            if (!HasAd) profile.SetLevelSpinLoading(Math.Max(0, profile.GetLevelSpinLoading() - profile.LevelSpinLoadingMax));
            profile.AddGoldNubmer(nPrize, false);
        });

        _spin = this.Sequence()
            .Append(WheelTransform.DOLocalRotate(-1945, 5.4f, RotateMode.FullTurns).SetEase(Ease.OutCubic))
            .Append(WheelTransform.DOLocalRotate(RestAngle, 0.8f))
            .OnComplete(() =>
            {
                _spin = null;
                CanPlaySound = false;
                AudioManager.Instance?.PlaySound(SoundType.BingoSurfPoint);
                ShowReward();
            });
    }

    protected override void Update()
    {
        if (!CanPlaySound) return;
        var angle = (WheelTransform.LocalRotation % 360 + 360) % 360;
        var sector = (int)(angle / SectorDegrees);
        if (sector == WheelSound) return;
        WheelSound = sector;
        AudioManager.Instance?.PlaySound(SoundType.BingoSurfPoint);
    }

    public void ShowReward()
    {
        AudioManager.Instance?.PlaySound(SoundType.RewardShow);
        UIManager.Instance?.MainPanel?.SetLevelSpinLoadingUI();
        WheelBase.SetActive(false);
        WheelReward.GameObject.SetActive(true);
        WheelReward.Color = WheelReward.Color.WithAlpha(0);
        LightSeq?.Kill();
        LightSeq = null;
        Reward.LocalScale = RewardTitle.LocalScale = BtnClaim.Transform.LocalScale = Vector2.Zero;
        BtnClaim.Interactable = false;
        TextReward.Value = nPrize.ToString();
        _reward = this.Sequence()
            .Insert(0.2f, Reward.DOScale(1.7f, 0.25f))
            .Insert(0.45f, Reward.DOScale(1.5f, 0.125f))
            .Insert(0.325f, WheelReward.DOFade(MainPanel.CoverAlpha, 0.5f))
            .Insert(0.5f, RewardTitle.DOScale(1.2f, 0.25f))
            .Insert(0.75f, RewardTitle.DOScale(1f, 0.25f))
            .Insert(0.8f, BtnClaim.Transform.DOScale(1.2f, 0.125f))
            .Insert(0.925f, BtnClaim.Transform.DOScale(1f, 0.125f))
            .OnComplete(() =>
            {
                _reward = null;
                BtnClaim.Interactable = true;
            });
    }

    /// <summary>The prize's coins fly to the gold; then home checks the level meter again, which may hold another free spin.</summary>
    public void OnClickBtnClaim()
    {
        if (!WheelReward.GameObject.ActiveSelf || !BtnClaim.Interactable) return;
        BtnClaim.Interactable = false;
        AudioManager.Instance?.PlaySound(SoundType.RewardCollect);
        var from = Reward.Position;
        Hide();
        if (UIManager.Instance?.MainPanel is { } home) home.PlayFlyCoinsAnim(from, nPrize, home.CheckSpinReward);
    }

    /// <summary>Declines an ad spin; a free spin that waited behind this wheel opens now.</summary>
    public void OnClickBtnClose()
    {
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        Hide();
        UIManager.Instance?.MainPanel?.CheckSpinReward();
    }

    public override void Hide()
    {
        _spin?.Kill();
        _spin = null;
        CanPlaySound = false;
        LightSeq?.Kill();
        LightSeq = null;
        _reward?.Kill();
        _reward = null;
        base.Hide();
    }
}
