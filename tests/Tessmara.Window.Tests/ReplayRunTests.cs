/*
 * Starts the game as separate processes, recording a session in one and replaying it in another,
 * and judges them by exit code, error text and the files they leave. RecordAutoplay makes the
 * recording that several tests start from, Ok stops a test whose process failed, and State reads
 * the end state that two runs are compared by. The tests expect exit code 0 for a good run, 1 for
 * a replay that differs from its recording and 2 for one refused. Replays and profiles lie under
 * one temporary folder, new for each test case because xUnit builds a new instance for it.
 */
using System.Text;
using System.Text.Json;
using Tessmara.Engine.Input;
using Tessmara.Engine.Replay;

namespace Tessmara.Window.Tests;

/// <summary>Sessions recorded by one run of the game and replayed by another, each on a profile folder of its own.</summary>
public sealed class ReplayRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string State(GameProcess.Result result)
    {
        // Trim drops the closing newline, which would otherwise make the last piece empty; the
        // state is read from the JSON object on the last line printed.
        var line = result.Output.Trim().Split('\n')[^1];
        return JsonDocument.Parse(line).RootElement.GetProperty("state").GetString()!;
    }

    private static void Ok(GameProcess.Result result) => Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");

    /// <summary>The bot plays level 3 on a fixed seed for 1200 frames, recorded.</summary>
    private (string File, GameProcess.Result Run) RecordAutoplay()
    {
        var file = _folder.File("autoplay.replay");
        var run = GameProcess.Run("--headless", "--frames", "1200", "--autoplay", "--level", "3", "--seed", "2027",
            "--record", file, "--profile-dir", _folder.File("recorded"));
        Ok(run);
        return (file, run);
    }

    [Fact]
    public void An_autoplay_session_replayed_in_another_process_on_a_fresh_profile_ends_in_the_same_state()
    {
        var (file, recorded) = RecordAutoplay();

        var replayed = GameProcess.Run("--headless", "--replay", file, "--verify", "--profile-dir", _folder.File("replayed"));

        Ok(replayed);
        // Checking the form first keeps two equally empty or malformed states from passing as a
        // match.
        Assert.Matches("^[0-9a-f]{16}$", State(recorded));
        Assert.Equal(State(recorded), State(replayed));
        Assert.Contains("the replay matches its recording", replayed.Errors);
        // 65536 bytes over 1200 frames allows about 54 bytes a frame.
        Assert.True(new FileInfo(file).Length < 64 * 1024, $"the recording takes {new FileInfo(file).Length} bytes");
    }

    [Fact]
    public void A_copy_with_one_press_taken_away_fails_verification_naming_a_frame()
    {
        var (file, _) = RecordAutoplay();
        var original = ReplayFile.Load(file);
        // The bot's tenth press becomes a mere move: what it would have picked up or pressed never is.
        var frames = original.Frames().Select(f => f.Clone()).ToList();
        // Flattened in frame order, then event order, so each press keeps the two indexes needed
        // to find it again.
        var presses = frames.SelectMany((f, i) => f.Events.Select((e, j) => (Frame: i, Event: j, e.Kind)))
            .Where(p => p.Kind == InputKind.PointerDown).ToList();
        // Index 9 is the tenth press; a recording with fewer would throw here.
        var (frame, at, _) = presses[9];
        // The position and the number of events stay the same, so only the press itself is lost.
        frames[frame].Events[at] = InputEvent.Move(frames[frame].Events[at].Position);
        var changed = _folder.File("changed.replay");
        original.WithFrames(frames).Save(changed);

        var result = GameProcess.Run("--headless", "--replay", changed, "--verify", "--profile-dir", _folder.File("changed"));

        Assert.Equal(1, result.ExitCode);
        // Without a match the group is empty and int.Parse throws, so a message that names no
        // frame fails the test too.
        var named = int.Parse(System.Text.RegularExpressions.Regex.Match(result.Errors, @"differs from its recording at (?:its end, )?frame (\d+)").Groups[1].Value);
        // The index counts from zero: a press changed at index 41 may be named from frame 42 up to
        // the last, never earlier.
        Assert.InRange(named, frame + 1, original.FrameCount);
    }

    [Fact]
    public void An_error_leaves_the_session_beside_the_log_and_its_replay_reaches_it()
    {
        var profile = _folder.File("failing");

        var run = GameProcess.Run("--headless", "--frames", "300", "--autoplay", "--fail-at-frame", "250", "--profile-dir", profile);

        Ok(run);
        var report = Path.Combine(profile, "last-session.replay");
        Assert.True(File.Exists(report), run.Errors);
        Assert.Contains($"the session is kept in {report}", File.ReadAllText(Path.Combine(profile, "tessmara.log")));
        // No --fail-at-frame is passed here, so the failure seen below has to come out of the
        // recording.
        var replayed = GameProcess.Run("--headless", "--replay", report, "--verify", "--profile-dir", _folder.File("again"));
        Ok(replayed);
        Assert.Contains("failing on purpose in frame 250", replayed.Errors);
        Assert.Contains("the replay matches its recording", replayed.Errors);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // The expected message takes its 7 from these bytes and its 3.1.4 from the text, whose
        // length in bytes is the 5 between them.
        var otherFormat = new List<byte>(Encoding.ASCII.GetBytes("TSMRPLAY")) { 7, 0 };
        otherFormat.AddRange(new byte[] { 5 });
        otherFormat.AddRange(Encoding.UTF8.GetBytes("3.1.4"));
        return new TheoryData<string, byte[]>
        {
            { "not a replay file", Encoding.ASCII.GetBytes("hello") },
            { "made by Tessmara 3.1.4 in replay format 7", otherFormat.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_it_cannot_play_exits_2_with_one_line_and_touches_no_profile(string message, byte[] bytes)
    {
        var file = _folder.File("bad.replay");
        // TempFolder only makes up a path, and writing the file would throw without the folder.
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllBytes(file, bytes);

        var result = GameProcess.Run("--headless", "--replay", file, "--profile-dir", _folder.File("profile"));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
        // Lines of a .NET stack trace begin this way, so the refusal must be a plain message.
        Assert.DoesNotContain("   at ", result.Errors);
        Assert.False(Directory.Exists(_folder.File("profile")));
    }

    [Fact]
    public void A_replay_never_plays_into_the_players_own_profile()
    {
        var (file, _) = RecordAutoplay();
        var home = _folder.File("home");
        var own = Path.Combine(home, "tessmara");

        // XDG_DATA_HOME makes this folder the player's own, and naming it outright must still be
        // refused.
        var result = GameProcess.Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home }, "--headless", "--replay", file, "--profile-dir", own);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("never the player's", result.Errors);
        Assert.False(Directory.Exists(own));
    }
}
