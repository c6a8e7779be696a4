/*
 * Runs SDKManager on house ads in a headless host and checks when an ad may be closed or skipped,
 * which callback that leads to, and that touches stay off the game beneath. The constructor builds
 * the view, creates the manager on it and waits for a first rewarded ad, so each test starts with
 * one loaded. Most tests go through the manager and count its success and failure callbacks; the
 * closing times are tested on the view directly.
 */
using Tessmara.Engine.Ads;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Net;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

/// <summary>The desktop's whole ad path: the service object on house ads, drawn by the view and closed by the player's hand.</summary>
[Collection(ProfileCollection.Name)]
public sealed class HouseAdTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 5);
    private readonly ProfileScope profile = new();
    private readonly HouseAdView view;
    private readonly SDKManager manager;
    private int successes, failures;

    public HouseAdTests()
    {
        view = HouseAdLayout.Build();
        var platform = ServicePlatform.Desktop(new FakeHttpClient(), new(), new HouseAds(view) { LoadDelay = 0.5f });
        manager = SDKManager.Create(TestServiceSettings.Load(), platform, profile.Store);
        manager.InitAllAdSDK();
        // Loading takes 0.5 s of host time, so frames have to be stepped before an ad can be
        // shown; three seconds is the limit.
        host.StepUntil(manager.IsRewardAdReady, 3, "a loaded rewarded ad");
    }

    public void Dispose()
    {
        // The manager is a static instance that uses the view, so it goes first; the host that
        // runs the scene goes last.
        SDKManager.DestroyInstance();
        Engine.Scene.GameObject.Destroy(view.GameObject);
        profile.Dispose();
        host.Dispose();
    }

    private void Tap(Button button)
    {
        // Without this check, a tap at the place of a hidden button would land on something else
        // and the test would fail later for an unclear reason.
        Assert.True(button.IsActiveAndEnabled, $"{button.GameObject.Name} is on screen");
        host.Tap(host.ScreenPoint(button.RectTransform));
        host.StepFrame();
    }

    [Fact]
    public void The_logo_is_drawn_in_the_shape_of_its_picture()
    {
        var svg = System.Xml.Linq.XDocument.Load(Path.Combine(TestServiceSettings.DataDir, "art", "ui", "logo.svg")).Root!;
        // The expected shape comes from the picture file itself, so changing the logo's
        // proportions there requires the layout to follow.
        var picture = float.Parse(svg.Attribute("width")!.Value) / float.Parse(svg.Attribute("height")!.Value);

        var logo = ((Engine.Scene.RectTransform)view.Root.Transform.Find("Panel/Logo")!).Rect;

        Assert.Equal(picture, logo.Width / logo.Height, 2);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_and_closed_grants_once()
    {
        manager.ShowRewardAdIfReady(() => successes++, () => failures++);
        host.StepFrame();
        Assert.True(view.IsShowing);
        Assert.False(view.BtnClose.IsActiveAndEnabled, "no close button during the countdown");

        host.StepSeconds(view.CountdownSeconds + 0.2f);
        // The end of the countdown grants nothing by itself; the reward comes with the close.
        Assert.Equal(0, successes);
        Tap(view.BtnClose);

        Assert.Equal((1, 0), (successes, failures));
        Assert.False(view.IsShowing);
        host.StepUntil(manager.IsRewardAdReady, 3, "the next rewarded ad");
    }

    [Fact]
    public void A_skipped_rewarded_ad_grants_nothing()
    {
        manager.ShowRewardAdIfReady(() => successes++, () => failures++);
        // Two seconds is still within the countdown, so the skip ends the ad early and the failure
        // callback runs.
        host.StepSeconds(2);
        Tap(view.BtnSkip);

        Assert.Equal((0, 1), (successes, failures));
        Assert.False(view.IsShowing);
    }

    /// <summary>
    /// The times sit on both sides of each limit: 0.8 and 1.2 s around an interstitial's one
    /// second, while a rewarded ad is still locked at 1.2 s and open at 5.2 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, false)]
    [InlineData(false, 1.2f, true)]
    [InlineData(true, 1.2f, false)]
    [InlineData(true, 5.2f, true)]
    public void An_interstitial_may_be_closed_after_a_second_a_rewarded_ad_after_its_countdown(bool rewarded, float seconds, bool closable)
    {
        // Null means that the view has not reported back yet, so Assert.True fails both on a
        // missing callback and on an ad reported as unwatched.
        bool? watched = null;
        view.Present(rewarded ? "REWARDED" : "INTER", rewarded, w => watched = w);
        host.StepSeconds(seconds);

        Assert.Equal(closable, view.BtnClose.IsActiveAndEnabled);
        if (!closable) return;
        Tap(view.BtnClose);
        Assert.True(watched);
        Assert.False(view.IsShowing);
    }

    [Fact]
    public void The_shade_takes_the_touches_meant_for_the_game_below()
    {
        var below = Canvas.Create("Game", sortingOrder: 1);
        var button = Tessmara.Game.Screens.Layouts.UiParts.Button("Play", below.Transform, new(400, 400), null, Engine.Rendering.Color.White);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.StepFrame();
        // This first tap proves that the button can be hit, so the unchanged count after the
        // second tap is the shade's doing.
        host.Tap(host.ScreenPoint(button.RectTransform));
        Assert.Equal(1, clicks);

        manager.ShowRewardAdIfReady(null, null);
        host.StepFrame();
        host.Tap(host.ScreenPoint(button.RectTransform));
        Assert.Equal(1, clicks);
    }
}
