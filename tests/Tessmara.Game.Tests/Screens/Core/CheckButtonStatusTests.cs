/*
 * Checks that CheckButtonStatus lets an ad button be pressed only while a rewarded ad is loaded.
 * The constructor builds the button on a canvas with an ad network that has not started. Each test
 * then calls StartAds to choose whether an ad loads, changes the ad's state with SetAdLoaded, and
 * steps the host's frames to see when the button follows.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens.Core;

/// <summary>An ad button carrying the watcher, on the test ad network.</summary>
[Collection(ProfileCollection.Name)]
public sealed class CheckButtonStatusTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4);
    private readonly ProfileScope _profile = new();
    private readonly TestAdNetwork _ads;
    private readonly Button _button;

    public CheckButtonStatusTests()
    {
        // The network stays unstarted so that each test can set the ad's availability first.
        _ads = TestAdNetwork.Install(_profile.Store, () => _profile.Time, start: false);
        var canvas = Canvas.Create();
        var go = GameObject.CreateRect("BtnFree", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(300, 120);
        go.AddComponent<Image>();
        _button = go.AddComponent<Button>();
        go.AddComponent<CheckButtonStatus>();
    }

    public void Dispose()
    {
        _ads.Dispose();
        _profile.Dispose();
        _host.Dispose();
    }

    private void StartAds(bool adLoads)
    {
        // Availability has to be set before the start, since the first load already depends on it.
        _ads.Rewarded.Available = adLoads;
        _ads.Manager.InitAllAdSDK();
    }

    private void SetAdLoaded(bool loaded) => _ads.Rewarded.SetReady(_ads.Settings.RewardAdUnitId, loaded);

    /// <summary>Seconds until the button's pressable state is <paramref name="expected"/>.</summary>
    private float SecondsUntil(bool expected)
    {
        // Measured in the host's world time, and the wait fails after 3 seconds if the state never
        // comes.
        var start = _host.World.Time.Time;
        _host.StepUntil(() => _button.IsInteractable() == expected, 3, expected ? "the button to wake" : "the button to go quiet");
        return (float)(_host.World.Time.Time - start);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_follows_the_ad_from_its_first_frame_and_then_within_a_second(bool adAtStart)
    {
        StartAds(adAtStart);
        _host.StepFrame();
        Assert.Equal(adAtStart, _button.IsInteractable());

        SetAdLoaded(!adAtStart);
        // The limit of 1.02 is the one second between checks plus roughly one frame at 60 a
        // second.
        Assert.InRange(SecondsUntil(!adAtStart), 0, 1.02f);
        SetAdLoaded(adAtStart);
        Assert.InRange(SecondsUntil(adAtStart), 0, 1.02f);
    }

    [Fact]
    public void A_button_shown_again_checks_on_its_first_frame()
    {
        StartAds(adLoads: false);
        // Half a second in, the next regular check is not yet due, so only a check made on being
        // shown again can wake the button in one frame.
        _host.StepSeconds(0.5f);
        _button.GameObject.SetActive(false);
        SetAdLoaded(true);
        _button.GameObject.SetActive(true);
        _host.StepFrame();
        Assert.True(_button.IsInteractable());
    }

    [Fact]
    public void A_panel_switching_its_buttons_back_on_does_not_wake_a_button_without_an_ad()
    {
        StartAds(adLoads: false);
        _host.StepFrame();
        _button.Interactable = false;
        _button.Interactable = true;
        // No frame runs after the panel's writes, so the watcher's hold must be separate from
        // Interactable and outlast it.
        Assert.False(_button.IsInteractable());
    }
}
