/*
 * Plays a scripted session, records it, and replays the recording in a second world that is set up
 * differently on purpose. The Probe component is the game: it logs what it sees, and its digest of
 * that log is given to both recorder and player. Record steps a host by hand and returns the file
 * with the log; Play feeds the file to a SessionPlayer until it is finished. Equal logs and
 * digests mean the replay took its input, time, random draws, screen size and web answers from the
 * recording.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Input;
using Tessmara.Engine.Net;
using Tessmara.Engine.Replay;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Replay;

public sealed class SessionReplayTests
{
    /// <summary>A tiny game: each press draws from the world's random source; Enter asks the web; it logs what it saw and when.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();
        public IHttpClient Http = null!;

        protected internal override void Awake() => World.Keyboard.KeyPressed += key =>
        {
            var frame = World.Time.FrameCount;
            // The frame of asking is captured now and the frame of answering is read in the
            // callback, so an answer replayed in the wrong frame changes the log line.
            Http.Get("https://example.test/" + key, r => Log.Add($"answer to {key} asked in {frame}: {r.Text} at {World.Time.FrameCount}"));
        };

        protected internal override void Update()
        {
            // Only frames with a press write a line and take a random draw, so removing one press
            // from a recording is enough to change the digest.
            if (World.Input.Frame.Any(e => e.Kind == InputKind.PointerDown))
                Log.Add($"{World.Time.FrameCount} {World.Time.DeltaTime:R} {World.Now.Ticks} {World.Random.NewDraw().Next()} {World.ScreenWidth}");
        }

        /// <summary>
        /// Hashes the whole log afresh on each call, so two runs with equal logs give equal
        /// digests.
        /// </summary>
        public ulong Digest()
        {
            var digest = new StateDigest();
            foreach (var line in Log) digest.Add(line);
            return digest.Value;
        }
    }

    private static ReplayHeader HeaderOf(HeadlessHost host, int seed) => new("test", seed, host.World.Time.RealTime, host.World.Now,
        host.World.ScreenWidth, host.World.ScreenHeight, host.World.ThrowErrors, new Dictionary<string, string>(), new List<PreferenceRow>());

    /// <summary>Plays a session by hand on uneven frames, with a slow web, and returns its recording and what the game logged.</summary>
    private static (ReplayFile File, List<string> Log) Record(Action<HeadlessHost>? meddle = null)
    {
        // The four uneven steps make a replay that used its own frame times log different values.
        using var host = new HeadlessHost(400, 700, seed: 11, frameSteps: [1 / 60f, 1 / 30f, 0.1f, 0.007f]);
        // Answers with the last five characters of the address: a press of Enter gets back
        // "Enter".
        var web = new FakeHttpClient { Answer = r => HttpResult.Ok(r.Url[^5..]) };
        var http = new ReplayHttpClient(web);
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Http = http;
        var recorder = new SessionRecorder(HeaderOf(host, 11), keepWhole: true, probe.Digest, http);
        recorder.Attach(host.World);
        for (var i = 0; i < 200; i++)
        {
            // Taps fall on i = 5, 28, 51 and so on, Enter on 7, 57, 107 and 157. Enter at 7 is
            // asked before the delivery at i = 9, so its answer comes in a later frame.
            if (i % 23 == 5) host.Tap(new Vector2(i, 2 * i));
            if (i % 50 == 7) host.PressKey(Key.Enter);
            if (i == 120) host.Resize(500, 800);
            meddle?.Invoke(host);
            host.StepFrame();
            // The web answers late and not every frame.
            if (i % 9 == 0) web.Deliver();
        }
        return (recorder.Whole(new ReplayEnd(recorder.Frames, probe.Digest(), "")), probe.Log);
    }

    private static (SessionPlayer Player, List<string> Log) Play(ReplayFile file)
    {
        // The size differs from the recorded 400 by 700, so a logged width can match only if the
        // player applies the recorded one.
        using var host = new HeadlessHost(100, 100, seed: file.Header.Seed);
        // With no client behind it, answers can come only from the recording.
        var http = new ReplayHttpClient(null);
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Http = http;
        var player = new SessionPlayer(file, probe.Digest, http);
        player.Attach(host.World);
        // A real press before the first replayed frame; if it got through, the probe would log an
        // extra line.
        host.Press(new Vector2(1, 1));
        while (!player.Finished)
        {
            host.PressKey(Key.Escape); // the devices are ignored
            host.StepFrame();
        }
        return (player, probe.Log);
    }

    [Fact]
    public void A_replay_sees_the_same_frames_times_dates_draws_screen_and_web_answers_as_its_recording()
    {
        var (file, recorded) = Record();

        // Goes through the written bytes, so saving and reading are tested along with the replay.
        var (player, replayed) = Play(ReplayFile.Read(new MemoryStream(Saved(file))));

        // These two checks make sure the recording holds a web answer and a press after the resize
        // to 500; without them the equality below could pass with neither covered.
        Assert.Contains(recorded, line => line.StartsWith("answer to Enter", StringComparison.Ordinal));
        Assert.Contains(recorded, line => line.EndsWith(" 500", StringComparison.Ordinal));
        Assert.Equal(recorded, replayed);
        Assert.Null(player.FirstDifference);
        Assert.True(player.EndMatches());
    }

    [Fact]
    public void A_replay_that_goes_its_own_way_names_the_first_frame_whose_digest_differs()
    {
        var (file, _) = Record();
        var frames = file.Frames().Select(f => f.Clone()).ToList();
        // Picks a press well into the session, so the frames before it replay unchanged.
        var changed = frames.FindIndex(f => f.Events.Any(e => e.Kind == InputKind.PointerDown) && f.Clock - file.Header.StartClock > 3);
        var at = frames[changed].Events.FindIndex(e => e.Kind == InputKind.PointerDown);
        // A move at the same position takes the place of the press: the frame keeps its event
        // count, but the probe logs nothing for it.
        frames[changed].Events[at] = InputEvent.Move(frames[changed].Events[at].Position);
        // Not every frame carries a digest, so the difference shows at the first one from the
        // changed frame on. The + 1 turns the list index into a frame number counted from 1.
        var firstDigestAfter = frames.FindIndex(changed, f => f.Digest is not null) + 1;

        var (player, _) = Play(file.WithFrames(frames));

        Assert.Equal(firstDigestAfter, player.FirstDifference);
        Assert.False(player.EndMatches());
    }

    private static byte[] Saved(ReplayFile file)
    {
        using var stream = new MemoryStream();
        file.Write(stream);
        return stream.ToArray();
    }
}
