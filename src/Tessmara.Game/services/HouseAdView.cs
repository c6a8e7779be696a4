using System.Collections;
using Tessmara.Engine.Ads;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Services;

/// <summary>
/// Shows the desktop's house ads over the game. An interstitial earns the game nothing, so it may be closed after a
/// second; a rewarded ad counts down a few seconds and counts as watched only when it is closed after its countdown,
/// while its skip button closes it early, without the reward. Times are real seconds, so a paused game still counts down.
/// </summary>
public sealed class HouseAdView : Component, IHouseAdScreen
{
    public GameObject Root = null!;
    public Text TextMessage = null!, TextCountdown = null!;
    public Button BtnClose = null!, BtnSkip = null!;

    /// <summary>Seconds before a rewarded ad earns its reward and may be closed.</summary>
    public int CountdownSeconds = 5;

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public int InterstitialCloseSeconds = 1;

    /// <summary>
    /// Counted runs (headless, screenshots, the bot) have nobody to close the ad: it closes itself once it may be
    /// closed (a screenshot of an interstitial is taken within its first second).
    /// </summary>
    public bool ClosesItself;

    private Action<bool>? closed;
    private bool watched;
    private Routine? countdown;

    public bool IsShowing => closed is not null;

    /// <summary>Wires the buttons once the layout has set them.</summary>
    public void Bind()
    {
        BtnClose.OnClick.AddListener(() => Close(watched));
        BtnSkip.OnClick.AddListener(() => Close(false));
    }

    public void Present(string adFormat, bool rewarded, Action<bool> onClosed)
    {
        if (closed is not null)
        {
            // One ad at a time: a second request closes at once, unwatched.
            onClosed(false);
            return;
        }
        closed = onClosed;
        watched = false;
        TextMessage.Value = rewarded ? "Watch to the end to get your reward!" : "Thanks for playing Tessmara!";
        BtnClose.GameObject.SetActive(false);
        BtnSkip.GameObject.SetActive(rewarded);
        Root.SetActive(true);
        countdown = StartCoroutine(CountDown(rewarded));
    }

    private IEnumerator CountDown(bool rewarded)
    {
        var closable = rewarded ? CountdownSeconds : InterstitialCloseSeconds;
        for (var left = closable; left > 0; left--)
        {
            TextCountdown.Value = rewarded ? $"Reward in {left}" : $"{left}";
            yield return new WaitForSecondsRealtime(1f);
        }
        watched = true;
        TextCountdown.Value = rewarded ? "Reward earned!" : "";
        BtnSkip.GameObject.SetActive(false);
        BtnClose.GameObject.SetActive(true);
        if (ClosesItself) Close(true);
    }

    private void Close(bool endWatched)
    {
        if (closed is not { } done) return;
        closed = null;
        StopCoroutine(countdown);
        Root.SetActive(false);
        done(endWatched);
    }

    public void After(float seconds, Action action) => StartCoroutine(AfterRealtime(seconds, action));

    private static IEnumerator AfterRealtime(float seconds, Action action)
    {
        if (seconds > 0) yield return new WaitForSecondsRealtime(seconds);
        else yield return null;
        action();
    }
}
