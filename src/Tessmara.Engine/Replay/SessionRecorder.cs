using System.Text;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Replay;

/// <summary>
/// Records a world's session frame by frame: what each frame was told (clock, date and time, input, web answers,
/// marks) goes into the bug report's buffer and, for <c>--record</c>, into the whole session's record. With a
/// state digest, every second of the clock also stores one, for a replay to check itself against.
/// Steady play allocates nothing here: the frame and its encoding are reused, and the buffer only grows now and then.
/// </summary>
public sealed class SessionRecorder : IFrameTap
{
    /// <summary>Bytes of frames a bug report may hold: some hours of play.</summary>
    public const int ReportBytes = 16 << 20;

    private readonly ReplayFrame _frame = new();
    private readonly FrameCodec _codec;
    private readonly MemoryStream _scratch = new(256);
    private readonly BinaryWriter _writer;
    private readonly MemoryStream? _whole;
    private readonly Func<ulong>? _digest;
    private long _lastDigestSecond;

    /// <param name="keepWhole">Keep every frame (a <c>--record</c> run), not only the ring's last minutes.</param>
    /// <param name="digest">The game's state digest, stored every second; null stores none.</param>
    public SessionRecorder(ReplayHeader header, bool keepWhole, Func<ulong>? digest, ReplayHttpClient? http = null)
    {
        Header = header;
        Http = http;
        _digest = digest;
        _codec = new FrameCodec(header.StartClock, header.StartNow);
        _writer = new BinaryWriter(_scratch, Encoding.UTF8);
        if (keepWhole) _whole = new MemoryStream();
        Report = new SessionBuffer(256 << 10, ReportBytes);
    }

    public ReplayHeader Header { get; }
    public ReplayHttpClient? Http { get; set; }
    /// <summary>The frames a bug report holds.</summary>
    public SessionBuffer Report { get; }
    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs after each recorded frame (the bug report looks whether an error was logged in it).</summary>
    public Action? AfterFrame { get; set; }


    public void Attach(World world) => world.Tap = this;

    public void BeforeFrame(World world, ref double clockSeconds, ref DateTime now) => _frame.Clear();

    public void FrameBegun(World world) => Http?.HandOverArrived(_frame.Answers);

    public void FrameEnded(World world)
    {
        _frame.Clock = world.Time.RealTime;
        _frame.Now = world.Now;
        var events = world.Input.Frame;
        for (var i = 0; i < events.Count; i++) _frame.Events.Add(events[i]);
        if (_digest is not null)
        {
            var second = (long)Math.Floor(_frame.Clock - Header.StartClock);
            if (second > _lastDigestSecond)
            {
                _lastDigestSecond = second;
                _frame.Digest = _digest();
            }
        }
        _scratch.SetLength(0);
        _codec.Write(_writer, _frame);
        _writer.Flush();
        var bytes = _scratch.GetBuffer().AsSpan(0, (int)_scratch.Length);
        _whole?.Write(bytes);
        Report.Append(bytes);
        Frames++;
        AfterFrame?.Invoke();
    }

    /// <summary>The whole session as a replay file (a <c>--record</c> run).</summary>
    public ReplayFile Whole(ReplayEnd end) =>
        _whole is null ? throw new InvalidOperationException("this recorder keeps only the last minutes") : new ReplayFile(Header, Frames, _whole.ToArray(), end);

    /// <summary>The session so far as a bug report (marked so that its replay shows its last minutes); null once the
    /// session outgrew the report's buffer.</summary>
    public ReplayFile? BugReport(ReplayEnd end)
    {
        if (Report.Full) return null;
        var options = new Dictionary<string, string>(Header.Options) { [ReplayFile.BugReportOption] = "1" };
        return new ReplayFile(Header with { Options = options }, Report.Frames, Report.ToArray(), end);
    }
}
