using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;

namespace Tessmara.Game.Screens;

/// <summary>
/// Asks for a rating: five stars open the game's store page; fewer open a feedback form whose text goes to the
/// feedback service; a thank-you step ends the flow. Whatever way the player leaves, the action given at the
/// showing runs once, as the panel goes away. It plays no sounds.
/// </summary>
public sealed class RatePanel : Panel
{
    public const int BestRating = 5;

    public Transform Bg1 = null!, Bg2 = null!, Bg3 = null!;
    public Button BtnCloseBg1 = null!, BtnRateGood = null!;
    /// <summary>Button i (from 0) rates i + 1 stars.</summary>
    public readonly List<Button> BtnRateBad = new();
    public Image ImgLight = null!;
    public Button BtnCloseBg2 = null!, BtnSend = null!;
    public readonly List<GameObject> Stars = new();
    public InputField InputField = null!;
    public Button BtnCloseBg3 = null!, BtnOK = null!;

    public Tween? LightSequence;
    public Action? CloseAction;
    public int RateStar = BestRating;

    private Tween? _open;

    /// <summary>The close button of the step on screen.</summary>
    public Button CurrentCloseButton => Bg1.GameObject.ActiveSelf ? BtnCloseBg1 : Bg2.GameObject.ActiveSelf ? BtnCloseBg2 : BtnCloseBg3;
    public override Button? BackButton => CurrentCloseButton;
    /// <summary>On the stars page the player must choose; then Send, then OK.</summary>
    public override Button? MainButton => Bg2.GameObject.ActiveSelf ? BtnSend : Bg3.GameObject.ActiveSelf ? BtnOK : null;

    protected override void Awake()
    {
        BtnRateGood.OnClick.AddListener(OnClickBtnRateGood);
        for (var i = 0; i < BtnRateBad.Count; i++)
        {
            var nStar = i + 1;
            BtnRateBad[i].OnClick.AddListener(() => OnClickBtnRateBad(nStar));
        }
        BtnCloseBg1.OnClick.AddListener(OnClickBtnCloseBg1);
        BtnCloseBg2.OnClick.AddListener(OnClickBtnCloseBg2);
        BtnSend.OnClick.AddListener(OnClickBtnSend);
        BtnCloseBg3.OnClick.AddListener(OnClickBtnCloseBg3);
        BtnOK.OnClick.AddListener(OnClickBtnOK);
    }

    /// <param name="action">Runs when the panel goes away, by whichever button.</param>
    public void Show(Action? action)
    {
        CloseAction = action;
        GameObject.SetActive(true);
        Bg1.GameObject.SetActive(true);
        Bg2.GameObject.SetActive(false);
        Bg3.GameObject.SetActive(false);
        SetRatingButtons(false);
        StopLight();
        Bg1.LocalScale = Vector2.Zero;
        _open?.Kill();
        _open = Bg1.DOScale(1, 0.2f).OnComplete(() =>
        {
            _open = null;
            SetRatingButtons(true);
            PlayLightAnim();
        });
    }

    private void SetRatingButtons(bool on)
    {
        BtnRateGood.Interactable = on;
        BtnCloseBg1.Interactable = on;
        foreach (var button in BtnRateBad) button.Interactable = on;
    }

    /// <summary>The glow behind the rating: grows from 0 to 1.5 over a second, fading out over its second half; again and again.</summary>
    public void PlayLightAnim()
    {
        StopLight();
        LightSequence = this.Sequence()
            .Insert(0, ImgLight.Transform.DOScale(1.5f, 1).SetEase(Ease.Linear))
            .Insert(0.5f, ImgLight.DOFade(0, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(1, ResetLight)
            .SetLoops(-1);
    }

    private void StopLight()
    {
        LightSequence?.Kill();
        LightSequence = null;
        ResetLight();
    }

    private void ResetLight()
    {
        ImgLight.Transform.LocalScale = Vector2.Zero;
        ImgLight.Color = Engine.Rendering.Color.White;
    }

    public void OnClickBtnRateGood()
    {
        RateStar = BestRating;
        GameObject.World?.Browser.OpenUrl(DataManager.Instance?.GetGameURL() ?? "");
        StopLight();
        Hide();
    }

    public void OnClickBtnRateBad(int nStar)
    {
        RateStar = nStar;
        _open?.Kill();
        _open = null;
        Bg1.GameObject.SetActive(false);
        InputField.Value = "";
        Bg2.GameObject.SetActive(true);
        for (var i = 0; i < Stars.Count; i++) Stars[i].SetActive(i < nStar);
        StopLight();
    }

    public void OnClickBtnSend()
    {
        SDKManager.Instance?.SendFeedback(RateStar, InputField.Value);
        Bg2.GameObject.SetActive(false);
        Bg3.GameObject.SetActive(true);
        Bg3.LocalScale = Vector2.Zero;
        _open?.Kill();
        _open = Bg3.DOScale(1, 0.2f);
    }

    public void OnClickBtnCloseBg1()
    {
        StopLight();
        Hide();
    }

    public void OnClickBtnCloseBg2() => Hide();
    public void OnClickBtnCloseBg3() => Hide();
    public void OnClickBtnOK() => Hide();

    public override void Hide()
    {
        _open?.Kill();
        _open = null;
        StopLight();
        base.Hide();
        // Taken before it runs, so the action runs once even if it shows the panel again.
        var action = CloseAction;
        CloseAction = null;
        action?.Invoke();
    }
}
