/*
 * Opens the rating dialog on a hosted game scene, presses it with screen taps and checks its
 * pages, its uploads and its close action. The constructor shows the dialog with a close action
 * that counts in _closed, and sends store openings to a list and web requests to a test network,
 * so outcomes can be counted. A low rating leads from Bg1 (rating) to Bg2 (form) and, after
 * sending, to Bg3 (thanks), while five stars leave at once. xUnit builds a new instance for each
 * test case, so the counters start from zero.
 */
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens.Win;

[Collection(ProfileCollection.Name)]
public sealed class RatePanelTests : IDisposable
{
    private readonly GameFixture _game = new(level: 5, autoEnter: false);
    private readonly TestAdNetwork _ads;
    private readonly List<Uri> _opened = new();
    private int _closed;

    public RatePanelTests()
    {
        // The clock goes in as a lambda, so the network reads the profile's current time rather
        // than the time at installation.
        _ads = TestAdNetwork.Install(_game.Profile.Store, () => _game.Profile.Time);
        _game.Host.World.Browser.Device = _opened.Add;
        _game.Profile.Data.GameURL = "https://tessmara.example/store";
        Screens.ShowRate(() => _closed++);
        // The buttons ignore presses while the dialog opens, so a test that tapped without this
        // wait would find nothing changed.
        _game.Host.StepSeconds(0.3f);
    }

    private UIManager Screens => _game.Scene.Screens;
    private RatePanel Rate => Screens.RatePanel!;

    private void Tap(Component widget)
    {
        // The tap goes through the host at the widget's screen position, and the frame after it
        // lets the press take effect before the caller asserts.
        _game.Host.Tap(_game.Host.ScreenPoint((RectTransform)widget.Transform));
        _game.Host.StepFrame();
    }

    private int FeedbackSent() => _ads.Http.To(SDKManager.FeedbackPath).Count();

    [Fact]
    public void Five_stars_open_the_store_page_and_close_without_feedback()
    {
        Tap(Rate.BtnRateGood);

        Assert.Equal([new Uri("https://tessmara.example/store")], _opened);
        Assert.False(Rate.IsShown);
        Assert.Equal(1, _closed);
        Assert.Equal(0, FeedbackSent());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_lower_rating_opens_an_empty_form_with_that_many_stars_and_does_not_close_yet(int nStar)
    {
        // Leftover text is planted first; without it, the check for an empty field would also pass
        // if the form were not cleared.
        Rate.InputField.Value = "left from before";
        // The low-rating buttons are indexed from zero, so 4 stars is BtnRateBad[3]. Five stars
        // has its own button, BtnRateGood.
        Tap(Rate.BtnRateBad[nStar - 1]);

        Assert.Equal(nStar, Rate.RateStar);
        Assert.False(Rate.Bg1.GameObject.ActiveSelf);
        Assert.True(Rate.Bg2.GameObject.ActiveSelf);
        // For nStar 2, the expected row is true, true, then false for the remaining stars.
        Assert.Equal(Enumerable.Range(0, Rate.Stars.Count).Select(i => i < nStar), Rate.Stars.Select(s => s.ActiveSelf));
        Assert.Equal("", Rate.InputField.Value);
        Assert.Empty(_opened);
        Assert.Equal(0, _closed);
    }

    [Fact]
    public void Sending_a_text_uploads_it_once_with_the_rating_and_thanks_then_ok_closes()
    {
        Tap(Rate.BtnRateBad[1]);
        Tap(Rate.InputField);
        _game.Host.TypeText("More shelves, please");
        Tap(Rate.BtnSend);
        _ads.Http.Deliver();

        var sent = Assert.Single(_ads.Http.To(SDKManager.FeedbackPath));
        Assert.Contains("\"opinionContent\":\"More shelves, please\"", sent.BodyText);
        // BtnRateBad[1] stands for two stars, and the rating travels as a JSON string, hence the
        // quotes around 2.
        Assert.Contains("\"ratingStar\":\"2\"", sent.BodyText);
        Assert.True(Rate.Bg3.GameObject.ActiveSelf);
        Assert.False(Rate.Bg2.GameObject.ActiveSelf);
        Assert.Equal(0, _closed);

        _game.Host.StepSeconds(0.3f);
        Tap(Rate.BtnOK);
        Assert.False(Rate.IsShown);
        Assert.Equal(1, _closed);
        Assert.Equal(1, FeedbackSent());
    }

    [Fact]
    public void Sending_an_empty_form_uploads_nothing_but_still_thanks()
    {
        Tap(Rate.BtnRateBad[0]);
        Tap(Rate.BtnSend);
        _ads.Http.Deliver();

        Assert.Equal(0, FeedbackSent());
        Assert.True(Rate.Bg3.GameObject.ActiveSelf);
        Assert.Equal(0, _closed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Closing_from_any_step_runs_the_close_action_once(int step)
    {
        // Step 1 stays on the rating page, 2 goes on to the form and 3 to the thanks page. The
        // form is sent empty, which is why no upload is expected even for step 3.
        if (step >= 2) Tap(Rate.BtnRateBad[2]);
        if (step == 3)
        {
            Tap(Rate.BtnSend);
            _game.Host.StepSeconds(0.3f);
        }
        Tap(Rate.CurrentCloseButton);
        // The second press hits a dialog that is already closing or closed, and must not run the
        // close action again.
        Tap(Rate.CurrentCloseButton);

        Assert.False(Rate.IsShown);
        Assert.Equal(1, _closed);
        Assert.Equal(0, FeedbackSent());
    }

    [Fact]
    public void The_rating_buttons_wait_for_the_dialog_to_open()
    {
        // Undoes the constructor's opening so the dialog can be watched from its first frame.
        Rate.Hide();
        _closed = 0;
        Screens.ShowRate(() => _closed++);
        _game.Host.StepFrame();
        // With the "or" inside, this fails if even one of the two buttons takes presses too early.
        Assert.False(Rate.BtnRateGood.IsInteractable() || Rate.BtnCloseBg1.IsInteractable());

        _game.Host.StepSeconds(0.25f);
        Assert.True(Rate.BtnRateGood.IsInteractable() && Rate.BtnCloseBg1.IsInteractable());
        Assert.NotNull(Rate.LightSequence);
    }

    public void Dispose()
    {
        _ads.Dispose();
        _game.Dispose();
    }
}
