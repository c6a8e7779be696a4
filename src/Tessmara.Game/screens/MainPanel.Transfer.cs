using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

// Stars and levels won fly into the star gift and level spin meters; then the play button comes alive and full
// meters open the star gift and the free spin.
public sealed partial class MainPanel
{
    public GameObject AddStarObj = null!, AddLevelObj = null!;
    public RectTransform[] AddStars = [], AddLevels = [];
    public RectTransform IconGift = null!;
    /// <summary>The gift's dark cover; the box, the gold, the title and the button stand on it.</summary>
    public Image OpenGiftPanel = null!;
    public RectTransform OpenGiftObj = null!, OpenGiftTitle = null!, OpenGiftGold = null!;
    public Text OpenGiftGoldNum = null!;
    /// <summary>Gold in the star gift (a designer value); the shown amount is the one paid.</summary>
    private int nGiftGold => Profile().StarGiftGold;

    private Tween? _giftSequence;

    /// <summary>The star and level tokens fly into their meters, which count up as each lands.</summary>
    public void ShowAddAnim()
    {
        AddSequence?.Kill();
        var sequence = this.Sequence();
        var profile = Profile();
        AddTokens(sequence, AddStarObj, AddStars, nAddStar, nGiftStar, profile.GetStarGiftLoading(), 90, -60, i => 0.1f + 0.1f * i, Ease.InCubic, ShowStarGiftValue);
        AddTokens(sequence, AddLevelObj, AddLevels, nAddLevel, nLevelSpin, profile.GetLevelSpinLoading(), -210, -60, i => 0.2f + 0.15f * i, Ease.Linear, ShowLevelSpinValue);
        if (sequence.Duration <= 0)
        {
            sequence.Kill();
            EndAddAnim();
            return;
        }
        AddSequence = sequence.OnComplete(EndAddAnim);
    }

    /// <summary>
    /// Up to one token per pending unit, each worth an equal share; the last one shows the stored meter value, so a
    /// share that does not divide evenly still ends on the right total.
    /// </summary>
    private void AddTokens(Sequence sequence, GameObject node, RectTransform[] tokens, int nAdd, int before, int stored,
        int xMin, int yMin, Func<int, float> flight, Ease ease, Action<int> show)
    {
        node.SetActive(nAdd > 0);
        if (nAdd <= 0 || tokens.Length == 0) return;
        var n = Math.Min(nAdd, tokens.Length);
        var step = nAdd / n;
        var draw = Draw();
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            token.GameObject.SetActive(i < n);
            if (i >= n) continue;
            token.AnchoredPosition = new Vector2(xMin + draw.Next(120), yMin + draw.Next(120));
            token.LocalScale = Vector2.Zero;
            var d = flight(i);
            var value = i == n - 1 ? stored : (i + 1) * step + before;
            sequence.Insert(0, token.DOScale(1f, 0.3f))
                .Insert(0.3f, token.DOAnchorPos(Vector2.Zero, d).SetEase(ease))
                .InsertCallback(0.3f + d, () =>
                {
                    token.GameObject.SetActive(false);
                    AudioManager.Instance?.PlaySound(SoundType.UICollect);
                    show(value);
                });
        }
    }

    private void EndAddAnim()
    {
        AddSequence = null;
        PlayButtonAnim();
        BtnSetting.Interactable = true;
        BtnPlay.Interactable = true;
        CheckStarGift();
    }

    /// <summary>A full star meter gives its gift (once per fill: 4100 stars give two and keep 100); otherwise the free spin is checked.</summary>
    public void CheckStarGift()
    {
        var profile = Profile();
        var stars = profile.GetStarGiftLoading();
        if (stars < nGiftStarMax || nGiftStarMax <= 0)
        {
            CheckSpinReward();
            return;
        }
        // The fill is spent and its gold paid in one step, before the box opens.
        profile.Book(() =>
        {
            profile.SetStarGiftLoading(stars - nGiftStarMax);
            profile.AddGoldNubmer(nGiftGold, false);
        });
        ShowOpenStarGift();
    }

    /// <summary>The gift box jumps from the gift icon to the middle of the darkened screen, squashes, bursts and shows its gold.</summary>
    public void ShowOpenStarGift()
    {
        OpenGiftPanel.GameObject.SetActive(true);
        OpenGiftPanel.Color = OpenGiftPanel.Color.WithAlpha(0);
        OpenGiftObj.GameObject.SetActive(true);
        OpenGiftObj.Pivot = new Vector2(0.5f, 0.5f);
        OpenGiftObj.Position = IconGift.Position;
        OpenGiftObj.LocalScale = new Vector2(1.4f);
        OpenGiftTitle.LocalScale = Vector2.Zero;
        BtnOpenGift.Transform.LocalScale = Vector2.Zero;
        BtnOpenGift.Interactable = false;
        OpenGiftGold.LocalScale = Vector2.Zero;
        OpenGiftGold.GameObject.SetActive(false);
        OpenGiftGoldNum.Value = nGiftGold.ToString();
        OpenGiftGoldNum.Color = OpenGiftGoldNum.Color.WithAlpha(0);

        _giftSequence?.Kill();
        _giftSequence = this.Sequence()
            .Insert(0.1f, OpenGiftObj.DOScale(3.5f, 0.4f).SetEase(Ease.Linear))
            .Insert(0.1f, OpenGiftObj.DOAnchorPos(new Vector2(0, OpenGiftObj.AnchoredPosition.Y), 0.4f))
            .Insert(0.1f, OpenGiftObj.DOAnchorPosY(-100, 0.4f).SetEase(Ease.InCubic))
            .Insert(0.1f, OpenGiftPanel.DOFade(CoverAlpha, 0.8f))
            .InsertCallback(0.5f, () =>
            {
                // Squash from the bottom: the box stands on a line 100 below its centre.
                OpenGiftObj.Pivot = new Vector2(0.5f, 0);
                OpenGiftObj.AnchoredPosition = new Vector2(0, -100 - 100);
            })
            .Insert(0.5f, OpenGiftObj.DOScale(new Vector2(3.92f, 2.8f), 0.15f))
            .Insert(0.65f, OpenGiftObj.DOScale(new Vector2(2.8f, 3.92f), 0.15f))
            .Insert(0.65f, OpenGiftObj.DOAnchorPosY(-250, 0.15f))
            .InsertCallback(0.8f, () =>
            {
                OpenGiftObj.GameObject.SetActive(false);
                OpenGiftGold.GameObject.SetActive(true);
                OpenGiftGold.AnchoredPosition = Vector2.Zero;
                AudioManager.Instance?.PlaySound(SoundType.RewardShow);
            })
            .Insert(0.8f, OpenGiftGold.DOScale(1.7f, 0.25f))
            .Insert(1.05f, OpenGiftGold.DOScale(1.5f, 0.15f))
            .Insert(1.2f, OpenGiftGoldNum.DOFade(1, 0.125f))
            .Insert(0.5f, OpenGiftTitle.DOScale(1.2f, 0.25f))
            .Insert(0.75f, OpenGiftTitle.DOScale(1f, 0.25f))
            .Insert(1.0f, BtnOpenGift.Transform.DOScale(1.2f, 0.125f))
            .Insert(1.125f, BtnOpenGift.Transform.DOScale(1f, 0.125f))
            .OnComplete(() =>
            {
                _giftSequence = null;
                BtnOpenGift.Interactable = true;
            });
    }

    public void OnClickBtnOpenGift()
    {
        if (!OpenGiftPanel.GameObject.ActiveSelf) return;
        BtnOpenGift.Interactable = false;
        AudioManager.Instance?.PlaySound(SoundType.RewardCollect);
        var from = OpenGiftGold.Position;
        OpenGiftPanel.GameObject.SetActive(false);
        PlayFlyCoinsAnim(from, nGiftGold, () =>
        {
            SetStarGiftLoadingUI();
            CheckStarGift();
        });
    }

    /// <summary>
    /// A full level meter opens the wheel for a free spin. The meter is spent by the spin itself, so a game closed
    /// before spinning opens the free spin again; while the wheel is already up, its claim or close checks again.
    /// </summary>
    public void CheckSpinReward()
    {
        var max = Profile().LevelSpinLoadingMax;
        if (Profile().GetLevelSpinLoading() < max || max <= 0) return;
        if (UIManager.Instance?.WheelPanel is { IsShown: true }) return;
        UIManager.Instance?.ShowWheel(false);
    }
}
