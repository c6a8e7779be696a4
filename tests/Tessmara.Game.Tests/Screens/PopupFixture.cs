using System.Text.Json;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens;

/// <summary>
/// The game scene with the services on the test ad network, for the failure and shop pop-ups: a hand-laid level
/// running (or none, as on the home screen), the level reports caught, and the player's hand on the pop-ups' buttons.
/// </summary>
public sealed class PopupFixture : IDisposable
{
    /// <param name="seconds">The level's countdown; null shows no level (the HUD stays hidden).</param>
    public PopupFixture(int? seconds = 120)
    {
        Game = new GameFixture(level: 5, autoEnter: false);
        Ads = TestAdNetwork.Install(Game.Profile.Store, () => Game.Profile.Time);
        Profile.LevelPostSender = Posts.Add;
        Sounds = RecordingAudio.Plug(AudioManager.Instance!);
        Host.StepFrames(3);
        // The designer's prices, stated here so that the tests read them.
        Profile.HintCost = Profile.RefreshCost = Profile.FrozenCost = 100;
        Profile.PowerCostGold = 900;
        Profile.GetGold = 50;
        Profile.NoTimeAdd = 60;
        Profile.NoSpaceAddTime = 30;
        // Three of each type, no triple in a front line, and a free shelf.
        if (seconds is { } time) Game.Show(HandBoard.Deal(["1 2 3 / 4 5 6", "2 3 1 / 6 4 5", "3 1 2 / 5 6 4", "-1 -1 -1"], time: time));
    }

    public GameFixture Game { get; }
    public TestAdNetwork Ads { get; }
    public RecordingAudio Sounds { get; }
    public List<LevelPost> Posts { get; } = new();
    public HeadlessHost Host => Game.Host;
    public DataManager Profile => Game.Profile.Data;
    public UIManager Screens => Game.Scene.Screens;
    public GamePanel Hud => Game.Hud;

    /// <summary>Whether a rewarded ad is loaded, and how the next view ends.</summary>
    public void SetAd(bool ready, RewardedOutcome outcome = RewardedOutcome.Watched)
    {
        Ads.Rewarded.Outcome = outcome;
        Ads.Rewarded.SetReady(Ads.Settings.RewardAdUnitId, ready);
    }

    /// <summary>Waits for the pop-up's entrance, then taps the button as a player does, and lets an ad close.</summary>
    public void Click(Button button)
    {
        Host.StepUntil(() => button.IsInteractable(), 2, $"{button.GameObject.Name} to answer");
        Press(button);
    }

    /// <summary>Taps the button at once, entrance or not.</summary>
    public void Press(Button button)
    {
        Host.Tap(Host.ScreenPoint(button.RectTransform));
        Host.StepFrame();
    }

    /// <summary>The names of the menu events sent so far, in order.</summary>
    public List<string> MenuEvents()
    {
        Ads.Http.Deliver();
        return Ads.Http.To(SDKManager.MenuEventPath)
            .Select(r => JsonDocument.Parse(r.BodyText).RootElement.GetProperty("menuName").GetString() ?? "")
            .ToList();
    }

    public void Dispose()
    {
        Ads.Dispose();
        Game.Dispose();
    }
}
