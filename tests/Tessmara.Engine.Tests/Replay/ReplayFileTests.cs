/*
 * Checks that a recorded session survives being written, read back, saved and refused when
 * spoiled. Header and Frames build a session full of awkward values, Encode packs it into a
 * ReplayFile and Bytes serialises that in memory. The tests then compare what ReplayFile reads
 * with the frames that went in, or look at its size, its starting point for bug reports and its
 * error messages.
 */
using System.Numerics;
using System.Text;
using Tessmara.Engine.Input;
using Tessmara.Engine.Net;
using Tessmara.Engine.Replay;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Replay;

public sealed class ReplayFileTests
{
    private static readonly DateTime Start = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The values are picked to break a careless encoding: a negative seed, an integer beyond 32
    /// bits, a fraction with no exact binary form and text outside ASCII.
    /// </summary>
    private static ReplayHeader Header(string version = "1.2.3") => new(version, -77, 12.5, Start, 540, 960, true,
        new Dictionary<string, string> { ["level"] = "4", ["counted"] = "1" },
        [new("Coins", PreferenceKind.Int, Int: 1L << 40), new("Rate", PreferenceKind.Float, Float: 0.1), new("Name", PreferenceKind.String, String: "é ☃")]);

    /// <summary>Frames with every kind of event, uneven and huge clock steps, a date jump back, answers, marks and digests.</summary>
    private static List<ReplayFrame> Frames()
    {
        // The steps are a sixtieth of a second, an uneven one, none at all (13.1 twice) and a leap
        // of over an hour.
        var clocks = new[] { 12.5 + 1 / 60.0, 12.5 + 2 / 60.0, 13.1, 13.1, 4000.000001, 4000.25 };
        var frames = new List<ReplayFrame>();
        for (var i = 0; i < clocks.Length; i++)
        {
            // The date drifts 37 ticks further from the clock with each frame, and the fifth frame
            // is put 36,000,000,000 ticks, an hour, behind it. A date worked out from the clock
            // alone would thus fail the tick comparison.
            var f = new ReplayFrame { Clock = clocks[i], Now = Start.AddSeconds(clocks[i]).AddTicks(i * 37 - (i == 4 ? 36_000_000_000 : 0)) };
            frames.Add(f);
        }
        frames[1].Events.AddRange([InputEvent.Down(new Vector2(10.25f, 20.5f)), InputEvent.Move(new Vector2(-3, 1e6f)), InputEvent.Up(new Vector2(0.1f, 0.2f))]);
        frames[2].Events.AddRange([InputEvent.Press(Key.Escape), InputEvent.Typed("hi ✓"), InputEvent.Wheel(0, -2.5f), InputEvent.Focus(false), InputEvent.Resize(1280, 720)]);
        frames[3].Answers.Add((1, HttpResult.Ok("{\"ip\":\"x\"}")));
        // Request numbers 1 and 3 leave a gap, so the number itself has to be stored, along with
        // the failure's status and body.
        frames[3].Answers.Add((3, HttpResult.Failed("HTTP 503 Busy", 503, "later")));
        frames[4].Marks = 1;
        // The top bit is set, so the value needs all 64 bits unsigned.
        frames[4].Digest = 0xfedcba9876543210;
        frames[5].Digest = 0;
        return frames;
    }

    /// <summary>
    /// Starts from a file with no frames and an empty body; WithFrames returns one holding the
    /// given frames.
    /// </summary>
    private static ReplayFile Encode(ReplayHeader header, List<ReplayFrame> frames, ReplayEnd end) =>
        new ReplayFile(header, 0, [], end).WithFrames(frames);

    private static byte[] Bytes(ReplayFile file)
    {
        using var stream = new MemoryStream();
        file.Write(stream);
        return stream.ToArray();
    }

    [Fact]
    public void A_file_reads_back_every_header_field_and_every_frame_bit_for_bit()
    {
        var frames = Frames();
        var bytes = Bytes(Encode(Header(), frames, new ReplayEnd(6, 42, "boom")));

        var read = ReplayFile.Read(new MemoryStream(bytes));

        Assert.Equal(Header().Seed, read.Header.Seed);
        Assert.Equal(12.5, read.Header.StartClock);
        Assert.Equal(Start, read.Header.StartNow);
        Assert.Equal((540, 960, true), (read.Header.Width, read.Header.Height, read.Header.ErrorsThrow));
        Assert.Equal(Header().Options, read.Header.Options);
        Assert.Equal(Header().Profile, read.Header.Profile);
        Assert.Equal("1.2.3", read.Header.GameVersion);
        Assert.Equal(new ReplayEnd(6, 42, "boom"), read.End);
        var i = 0;
        foreach (var f in read.Frames())
        {
            var want = frames[i++];
            // Comparing bits rather than values allows no rounding of the clock.
            Assert.Equal(BitConverter.DoubleToInt64Bits(want.Clock), BitConverter.DoubleToInt64Bits(f.Clock));
            Assert.Equal(want.Now.Ticks, f.Now.Ticks);
            Assert.Equal(want.Events, f.Events);
            Assert.Equal(want.Answers, f.Answers);
            Assert.Equal((want.Marks, want.Digest), (f.Marks, f.Digest));
        }
        // Catches frames missing at the end; a surplus frame would already have failed on the
        // index above.
        Assert.Equal(frames.Count, i);
    }

    [Fact]
    public void Steady_frames_take_a_few_bytes_each()
    {
        var header = Header();
        // A minute at 60 frames a second, with the date moving 166,667 ticks a frame, a sixtieth
        // of a second to the nearest tick.
        var frames = Enumerable.Range(1, 3600)
            .Select(n => new ReplayFrame { Clock = header.StartClock + n / 60.0, Now = Start.AddTicks(n * 166_667L) }).ToList();

        var file = Encode(header, frames, new ReplayEnd(3600, 1, ""));

        // The limit of 14,400 bytes includes the header.
        Assert.True(Bytes(file).Length < 3600 * 4, $"a minute of idle frames took {Bytes(file).Length} bytes");
    }

    [Theory]
    [InlineData(true, 400.0, 99)]   // frames at 1 s to 400 s: shown from the one at 100 s
    [InlineData(true, 200.0, 0)]    // a short report is shown whole
    [InlineData(false, 400.0, 0)]   // a --record file is shown from its start
    public void A_bug_report_is_shown_from_five_minutes_before_its_end(bool report, double seconds, int shownFrom)
    {
        var options = report ? new Dictionary<string, string> { [ReplayFile.BugReportOption] = "1" } : new Dictionary<string, string>();
        // With the clock starting at 0, frame n is at n seconds and has index n - 1. A report
        // ending at 400 s is shown from 400 - 300 = 100 s, which is index 99; at 200 s the start
        // would fall before the first frame, so it is 0.
        var header = Header() with { Options = options, StartClock = 0 };
        var frames = Enumerable.Range(1, (int)seconds).Select(n => new ReplayFrame { Clock = n, Now = Start.AddSeconds(n) }).ToList();

        var file = Encode(header, frames, new ReplayEnd(frames.Count, 1, ""));
        // FirstShownFrame is asked only of bug reports; other files count from 0 here.
        var shown = file.IsBugReport ? file.FirstShownFrame() : 0;

        Assert.Equal(report, file.IsBugReport);
        Assert.Equal(shownFrom, shown);
    }

    /// <summary>
    /// MemberData finds this by name and needs it public and static.
    /// </summary>
    public static TheoryData<string, byte[]> Refused()
    {
        var good = Bytes(Encode(Header("0.7.1"), Frames(), new ReplayEnd(6, 1, "")));
        // A copy, because the cases below still cut pieces from the good bytes.
        var otherFormat = (byte[])good.Clone();
        // The byte at offset 8 holds the format number. The expected message still names version
        // 0.7.1, so the maker must be readable even when the format is not supported.
        otherFormat[8] = 9;
        return new TheoryData<string, byte[]>
        {
            { "not a replay file", Encoding.ASCII.GetBytes("PNG and other things") },
            { "not a replay file", [] },
            { "made by Tessmara 0.7.1 in replay format 9", otherFormat },
            { "damaged", good[..(good.Length / 2)] },
            { "damaged", [.. good[..20], .. new byte[40]] },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_cannot_be_played_is_refused_with_one_clear_reason(string reason, byte[] bytes)
    {
        var error = Assert.Throws<ReplayFormatError>(() =>
        {
            var file = ReplayFile.Read(new MemoryStream(bytes));
            // The frames are walked as well, so the error may come either from Read or from
            // decoding a frame.
            foreach (var _ in file.Frames()) { }
        });
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_part_behind()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessmara-replayfile-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither folder exists yet, so Save has to create both.
            var path = Path.Combine(folder, "a", "s.replay");
            Encode(Header(), Frames(), new ReplayEnd(6, 1, "")).Save(path);
            // The second session is shorter, so bytes left over from the first would not go
            // unnoticed.
            Encode(Header("2.0.0"), Frames()[..2], new ReplayEnd(2, 1, "")).Save(path);

            var read = ReplayFile.Load(path);
            Assert.Equal(("2.0.0", 2), (read.Header.GameVersion, read.FrameCount));
            // The exact listing also proves that no temporary file stays beside the result.
            Assert.Equal(["s.replay"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            // If Save failed before making the folder, deleting it would throw and hide the first
            // error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
