/*
 * Runs the loading screen headlessly over a profile that holds what a previous run left behind.
 * Launch builds the screen around a game scene whose callback writes the world time into
 * _gameUpAt; RunUntilGameUp steps frames until that value appears and then delivers the held web
 * replies. Profile marks have to be set before Launch, because the screen reports them as it
 * starts. Requests are recorded by the fake HTTP client, so the tests look them up by path and
 * read their JSON bodies.
 */
using System.Text.Json;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Net;
using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens.Core;

/// <summary>The start-up screen on a profile left by a previous run, loading a game scene that only notes when it wakes.</summary>
[Collection(ProfileCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Time tolerances are counted in frames, since the screen's state can change on a frame
    /// boundary and not between two.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new(seed: 5);
    private readonly ProfileScope _profile = new();
    private readonly TestAdNetwork _ads;
    /// <summary>
    /// Null until the game scene wakes. It holds a time and not a flag so that the timing test can
    /// subtract the screen's own start from it.
    /// </summary>
    private double? _gameUpAt;

    /// <summary>
    /// With start: false the services are left for the launch to start, which lets a test count a
    /// single login request. The clock goes in as a lambda, so _profile.Time is read at the moment
    /// of asking.
    /// </summary>
    public StartUpTests() => _ads = TestAdNetwork.Install(_profile.Store, () => _profile.Time, start: false);

    public void Dispose()
    {
        // Torn down in reverse order of creation: the ad network was installed on the profile's
        // store and has to go before it.
        _ads.Dispose();
        _profile.Dispose();
        _host.Dispose();
    }

    private DataManager Profile => _profile.Data;
    private FakeHttpClient Web => _ads.Http;

    private LoadingScene Launch(float minimumSeconds = 0, string? profileCopy = null)
    {
        var game = new SceneDefinition("Game", _ => _gameUpAt = _host.World.Time.Time);
        return LoadingSceneLayout.Build(game, minimumSeconds, profileCopy);
    }

    [Fact]
    public void A_saved_game_that_could_not_be_read_is_told_once_and_the_game_waits_for_the_player_to_read_it()
    {
        const string copy = "/home/ann/.local/share/tessmara/prefs.db.broken-20260314-120000";
        var startUp = Launch(profileCopy: copy);

        // A launch with no minimum starts loading at 0.5 s and counts for 100 frames, about 1.7 s,
        // before its activation delay. Five seconds outlast that count, so a null _gameUpAt points
        // to the notice holding the game back.
        _host.StepSeconds(5);
        Assert.Null(_gameUpAt);
        Assert.True(startUp.WaitsForPlayer);
        var notice = startUp.TextNotice!.Value;
        Assert.Contains("could not be read", notice);
        Assert.Contains("a new game starts", notice);
        Assert.Contains(copy, notice);

        _host.Tap(_host.ScreenPoint(startUp.BtnNoticeOk!.RectTransform));
        RunUntilGameUp();
        Assert.False(startUp.ProfileNotice!.ActiveSelf);
    }

    /// <summary>The screen is drawn before the rest of the art is in, from its own few pictures: one it asks for beyond
    /// them would show as a plain plate.</summary>
    [Fact]
    public void Every_picture_of_the_start_up_screen_is_among_those_made_before_it()
    {
        // ScreenArt.Find is static, so the finder is kept here and put back in the finally block;
        // otherwise later tests would get the recording one.
        var find = ScreenArt.Find;
        var asked = new HashSet<string>();
        ScreenArt.Find = name =>
        {
            asked.Add(name);
            return null;
        };
        try
        {
            // A copy path is passed so that the notice is built as well and its pictures are among
            // the names asked for.
            Launch(profileCopy: "/tmp/prefs.db.broken");
        }
        finally
        {
            ScreenArt.Find = find;
        }
        // An empty set is a subset of everything, so this first proves that the recording finder
        // was really used.
        Assert.Contains("backgrounds/home", asked);
        Assert.Subset(LoadingSceneLayout.Pictures.ToHashSet(), asked);
    }

    [Fact]
    public void A_sound_saved_game_shows_no_notice()
    {
        var startUp = Launch();
        Assert.Null(startUp.ProfileNotice);
        RunUntilGameUp();
    }

    private static JsonElement Body(FakeHttpClient.Request request) => JsonDocument.Parse(request.BodyText).RootElement;

    private void RunUntilGameUp()
    {
        // Replies stay queued until Deliver, so profile changes that depend on an accepted report
        // happen after the game scene is up, and the extra frame lets their effects run.
        _host.StepUntil(() => _gameUpAt is not null, 10, "the game scene");
        Web.Deliver();
        _host.StepFrame();
    }

    /// <summary>
    /// With no minimum the expected time is 0.5 + 100/60, about 2.17 s, plus the activation delay.
    /// A minimum of 3 s is longer than that 2.17 s, so it decides the second case alone.
    /// </summary>
    [Theory]
    // Without a minimum the load starts at 0.5 s and the counter takes a frame a percent.
    [InlineData(0f, 0.5f + 100 * Frame + LoadingScene.ActivationDelay)]
    [InlineData(3f, 3f + LoadingScene.ActivationDelay)]
    public void The_start_up_stays_its_minimum_time_and_the_counter_a_frame_a_percent(float minimumSeconds, float expected)
    {
        var startUp = Launch(minimumSeconds);
        _host.StepFrame();
        // Read after one frame, because the screen takes its start time when it first runs, not
        // when it is built.
        var start = startUp.startTime;

        // Together with the frame already stepped this ends just short of LoadDelay, so the load
        // must not have begun yet.
        _host.StepSeconds(LoadingScene.LoadDelay - 2 * Frame);
        Assert.Null(startUp.async);
        RunUntilGameUp();

        Assert.InRange(_gameUpAt!.Value - start, expected - Frame, expected + 3 * Frame);
        Assert.Equal(100, startUp.Counter);
        Assert.Equal(1f, startUp.ProgressFill!.FillAmount);
    }

    [Fact]
    public void A_level_the_last_run_was_killed_in_is_reported_once_with_its_cause()
    {
        // These values are what a level cut off midway leaves in the profile. The report repeats
        // the start time as its end time, and an emptied LevelStartTime is what keeps the next
        // launch silent.
        DataManager.LevelStartTime = "2026-03-14 11:58:00";
        DataManager.KillGameInLevelCause = "中途杀死进程";
        DataManager.LevelNumber = 12;
        Launch();
        RunUntilGameUp();

        var report = Body(Assert.Single(Web.To(SDKManager.LevelPostPath)));
        Assert.Equal(4, report.GetProperty("overType").GetInt32());
        Assert.Equal("中途杀死进程", report.GetProperty("overCause").GetString());
        Assert.Equal("2026-03-14 11:58:00", report.GetProperty("gameEndtime").GetString());
        Assert.Equal(12, report.GetProperty("levelNumber").GetInt32());
        Assert.Equal("", DataManager.LevelStartTime);

        // The next launch has nothing left to report.
        GameObject.Destroy(LoadingScene.Instance!.GameObject);
        // Without this reset the first launch's time would satisfy RunUntilGameUp at once, and the
        // second launch would go unchecked.
        _gameUpAt = null;
        Web.Requests.Clear();
        Launch();
        RunUntilGameUp();
        Assert.Empty(Web.To(SDKManager.LevelPostPath));
    }

    public static TheoryData<string, string, bool> Kills => new()
    {
        { "EnterMainPanelTime", LoadingScene.KilledAtHome, true },
        { "EnterMainPanelTime", LoadingScene.KilledAtHome, false },
        { "EnterGetMoreLifesPanelTime", LoadingScene.KilledInLivesShop, true },
        { "EnterGetMoreLifesPanelTime", LoadingScene.KilledInLivesShop, false },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_screen_the_last_run_was_killed_on_is_reported_and_its_mark_cleared_only_once_accepted(string key, string menuName, bool accepted)
    {
        _profile.Store.SetString(key, "2026-03-14 11:30:00");
        // The refusal is an HTTP success whose body carries code 500, so acceptance has to be
        // judged from the body and not from the HTTP status.
        if (!accepted) Web.Answer = _ => HttpResult.Ok("{\"code\":500}");
        Launch();
        RunUntilGameUp();

        var events = Web.To(SDKManager.MenuEventPath).Select(Body).ToList();
        // Assert.All passes on an empty list, so the presence of a report is checked first; how
        // many are sent is left open.
        Assert.NotEmpty(events);
        Assert.All(events, e => Assert.Equal(menuName, e.GetProperty("menuName").GetString()));
        Assert.All(events, e => Assert.Equal("2026-03-14 11:30:00", e.GetProperty("clickTime").GetString()));
        Assert.Equal(accepted ? "" : "2026-03-14 11:30:00", _profile.Store.GetString(key, ""));
        Assert.Empty(Web.To(SDKManager.LevelPostPath));
    }

    [Fact]
    public void A_home_mark_set_again_before_the_kill_report_is_accepted_stays_for_the_next_start()
    {
        Profile.SetEnterMainPanelTime("2026-03-14 11:30:00");
        Launch();
        _host.StepFrame();
        // The report is out but its reply is still held. The mark changes in between, so accepting
        // the 11:30:00 report must not wipe the newer 12:00:05.
        Assert.Single(Web.To(SDKManager.MenuEventPath));
        Profile.SetEnterMainPanelTime("2026-03-14 12:00:05");
        Web.Deliver();
        Assert.Equal("2026-03-14 12:00:05", Profile.GetEnterMainPanelTime());
    }

    [Fact]
    public void The_start_step_applies_the_login_rules_and_starts_the_services_once()
    {
        Launch();
        RunUntilGameUp();
        Assert.NotEqual("", _profile.Store.GetString("LastLoginTime", ""));
        Assert.Single(Web.To(SDKManager.LoginPath));
        Assert.Equal(60, _host.World.TargetFrameRate);
    }

    [Fact]
    public void The_links_at_the_foot_open_the_terms_and_the_privacy_pages()
    {
        var opened = new List<string>();
        _host.World.Browser.Device = uri => opened.Add(uri.ToString());
        Profile.TermOfService = "https://tessmara.example/terms";
        Profile.PrivacyPolicy = "https://tessmara.example/privacy";
        // The five-second minimum keeps the screen up while both links are tapped.
        var startUp = Launch(minimumSeconds: 5);
        _host.StepFrame();
        _host.Tap(_host.ScreenPoint(startUp.BtnTerm!.RectTransform));
        _host.Tap(_host.ScreenPoint(startUp.BtnPrivacy!.RectTransform));
        _host.StepFrame();
        Assert.Equal(["https://tessmara.example/terms", "https://tessmara.example/privacy"], opened);
    }

    [Fact]
    public void A_game_scene_that_fails_to_load_keeps_the_start_up_screen_with_the_reason()
    {
        // The load step throws before the scene can wake; had the callback run all the same,
        // _gameUpAt would be 0 and no longer null.
        var broken = new SceneDefinition("Game", _ => _gameUpAt = 0, [new LoadStep("art", () => throw new IOException("art/ui/logo.svg is missing"))]);
        // Lets the failure stay inside the world, so that stepping goes on and the screen can show
        // the reason.
        _host.World.ThrowErrors = false;
        var startUp = LoadingSceneLayout.Build(broken, 0);
        _host.StepSeconds(3);

        Assert.Null(_gameUpAt);
        Assert.Contains("art/ui/logo.svg is missing", startUp.LoadError!.Message);
        Assert.Contains("art/ui/logo.svg is missing", startUp.TextError!.Value);
    }
}
