/*
 * Shows progress towards the star gift as a filled bar and a count such as "3/10". Init must run
 * once before the first Show, as it binds the buttons; a second call would make each click act
 * twice. Show stops the game time, then the base Open fills the panel and pops Bg in.
 */
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

/// <summary>Tells the player about the star gift: the stars collected so far towards the next gift of gold.</summary>
public sealed class StarGiftPanel : Panel
{
    public RectTransform Bg = null!;
    public Button BtnClose = null!, BtnContinue = null!;
    public override Button? BackButton => BtnClose;
    public override Button? MainButton => BtnContinue;
    public Image LoadingFill = null!;
    public Text TextPercent = null!;

    protected override Transform? PopTarget => Bg;

    public void Init()
    {
        Bind(BtnClose, OnClickBtnClose);
        Bind(BtnContinue, OnClickBtnClose);
    }

    public void Show()
    {
        UIManager.Instance?.StopGameTime();
        Open();
    }

    protected override void InitUI()
    {
        var profile = DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
        var stars = profile.GetStarGiftLoading();
        var max = profile.StarGiftLoadingMax;
        // The cast forces a fractional division: 3 of 10 fills 0.3. At 12 of 10 the bar stops at 1
        // while the text still reads "12/10", and a max of zero gives an empty bar.
        LoadingFill.FillAmount = max > 0 ? Math.Clamp((float)stars / max, 0, 1) : 0;
        TextPercent.Value = stars + "/" + max;
    }

    private void OnClickBtnClose()
    {
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        Hide();
    }
}
