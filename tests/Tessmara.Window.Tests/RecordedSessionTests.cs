namespace Tessmara.Window.Tests;

/// <summary>
/// The committed sessions (Sessions/*.replay, recorded by scripts/record-sessions through the bot and through xdotool
/// in a real window) replay to the state they were recorded in. A change to the rules, the screens or the input path
/// that plays a session differently fails here, naming the frame where it parts.
/// </summary>
public sealed class RecordedSessionTests
{
    private static IEnumerable<string> Names() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Sessions"), "*.replay").Select(f => Path.GetFileNameWithoutExtension(f)).Order();

    public static TheoryData<string> Sessions() => new(Names());

    [Fact]
    public void Every_part_of_the_game_the_sessions_cover_is_committed()
    {
        Assert.Superset(new HashSet<string> { "tutorial", "loss", "home", "props", "purchase" }, Names().ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_recorded_session_replays_headless_to_its_recorded_state(string name)
    {
        using var folder = new TempFolder();

        var result = GameProcess.Run("--headless", "--replay", Path.Combine(AppContext.BaseDirectory, "Sessions", name + ".replay"),
            "--verify", "--profile-dir", folder.Path);

        Assert.True(result.ExitCode == 0,
            $"exit code {result.ExitCode}: {result.Errors}\n(if the game is meant to play differently now, record the sessions anew: bash scripts/record-sessions)");
        Assert.Contains("the replay matches its recording", result.Errors);
    }

    [Fact]
    public void A_session_replays_in_a_window_too_and_its_screenshot_is_written()
    {
        using var folder = new TempFolder();
        var picture = folder.File("frame.png");

        var result = GameProcess.Run("--replay", Path.Combine(AppContext.BaseDirectory, "Sessions", "tutorial.replay"), "--verify",
            "--screenshot", picture, "--profile-dir", folder.File("profile"));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains("the replay matches its recording", result.Errors);
        Assert.True(new FileInfo(picture).Length > 1000);
    }
}
