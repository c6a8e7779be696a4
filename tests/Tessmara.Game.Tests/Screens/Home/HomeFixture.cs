using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Play;

namespace Tessmara.Game.Tests.Screens.Home;

/// <summary>
/// The game scene on a level past the first, without the controller's own first screen: the test fills the
/// profile's meters, opens home and lets a player's hand take every reward the chain shows, noting each step.
/// </summary>
public sealed class HomeFixture : IDisposable
{
    public HomeFixture(int level = 5)
    {
        Game = new GameFixture(level, autoEnter: false);
        Audio = RecordingAudio.Plug(AudioManager.Instance!);
        // The tables of the chain tests are written for these meters, whatever the designer's tuning is now.
        (Profile.StarGiftLoadingMax, Profile.StarGiftGold) = (StarMeter, GiftGold);
    }

    public const int StarMeter = 2000, GiftGold = 5;

    public GameFixture Game { get; }
    public RecordingAudio Audio { get; }
    public DataManager Profile => Game.Profile.Data;
    public UIManager Screens => Game.Scene.Screens;
    public MainPanel Home => Screens.MainPanel!;
    public WheelPanel Wheel => Screens.WheelPanel!;

    /// <summary>The chain's steps in the order they first appeared: "badge", "golden reward", "tokens", "play", "gift", "wheel" (play once, when it comes alive).</summary>
    public readonly List<string> Steps = new();
    /// <summary>The gold each wheel spin drew.</summary>
    public readonly List<int> WheelPrizes = new();
    /// <summary>How opaque each reward's cover stood when its claim button was pressed, by step.</summary>
    public readonly Dictionary<string, float> Covers = new();

    public void Tap(Engine.Widgets.Button button) => Game.Host.Tap(Game.Host.ScreenPoint(button.RectTransform));

    /// <summary>Shows home and plays the chain to its end, claiming every reward as soon as its button answers.</summary>
    public void RunChain(bool bLogin = false, float maxSeconds = 60, string? stopAt = null)
    {
        Screens.ShowMain(bLogin);
        var idle = 0f;
        var elapsed = 0f;
        while (elapsed < maxSeconds)
        {
            Game.Host.StepFrame();
            elapsed += Game.Host.World.Time.DeltaTime;
            // Play comes alive once, as the tokens land, in the same frame a full meter's pop-up may open.
            if (Home.BtnPlay.Interactable && !Steps.Contains("play")) Steps.Add("play");
            var step = CurrentStep();
            if (step is not null)
            {
                Steps.Add(step);
                if (step == stopAt) return;
            }
            if (Press()) idle = 0;
            else if (IsSettled()) idle += Game.Host.World.Time.DeltaTime;
            if (idle > 1.5f) return;
        }
        throw new TimeoutException($"the home chain did not settle in {maxSeconds} s; steps so far: {string.Join(", ", Steps)}");
    }

    private string? _last;

    /// <summary>The step showing now when it differs from the last frame's (two gifts in a row are two steps).</summary>
    private string? CurrentStep()
    {
        string? now = null;
        if (Wheel.IsShown) now = "wheel";
        else if (Home.OpenGiftPanel.GameObject.ActiveSelf) now = "gift";
        else if (Home.GoldenRewardNode.GameObject.ActiveSelf) now = "golden reward";
        else if (Home.AddGoldenTileNode.GameObject.ActiveSelf) now = "badge";
        else if (Home.AddSequence is not null) now = "tokens";
        if (now == _last) return null;
        _last = now;
        return now;
    }

    private bool Press()
    {
        if (Wheel.IsShown)
        {
            if (Wheel.BtnClaim.IsInteractable())
            {
                WheelPrizes.Add(Wheel.nPrize);
                Covers["wheel"] = Wheel.WheelReward.Color.A;
                Tap(Wheel.BtnClaim);
                return true;
            }
            if (!Wheel.HasAd && Wheel.BtnSpin.IsInteractable())
            {
                Tap(Wheel.BtnSpin);
                return true;
            }
            return false;
        }
        if (Home.BtnClaimGoldenReward.IsInteractable())
        {
            Covers["golden reward"] = Home.GoldenRewardNode.Color.A;
            Tap(Home.BtnClaimGoldenReward);
            return true;
        }
        if (Home.BtnOpenGift.IsInteractable())
        {
            Covers["gift"] = Home.OpenGiftPanel.Color.A;
            Tap(Home.BtnOpenGift);
            return true;
        }
        return false;
    }

    /// <summary>Nothing moves: no chain step, no coins in flight, no pop-up.</summary>
    private bool IsSettled() => !Home.IsBusy && !Home.IsRewarding && !Home.FlyCoinNode.GameObject.ActiveSelf && !Wheel.IsShown
        && !Home.OpenGiftPanel.GameObject.ActiveSelf && !Home.GoldenRewardNode.GameObject.ActiveSelf && !Home.AddGoldenTileNode.GameObject.ActiveSelf;

    public void Dispose() => Game.Dispose();
}
