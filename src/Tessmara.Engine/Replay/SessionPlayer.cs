using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Replay;

/// <summary>
/// Plays a recording into a world: each frame gets the recorded clock reading, date and time, input and web answers,
/// and the devices are ignored. Where the recording stored a state digest, the world's own is compared with it;
/// the first frame where they differ is kept.
/// </summary>
public sealed class SessionPlayer : IFrameTap
{
    private readonly ReplayFile _file;
    private readonly IEnumerator<ReplayFrame> _frames;
    private readonly Func<ulong> _digest;
    private ReplayFrame? _current;
    private ulong? _endDigest;

    public SessionPlayer(ReplayFile file, Func<ulong> digest, ReplayHttpClient? http = null)
    {
        _file = file;
        _digest = digest;
        Http = http;
        _frames = file.Frames().GetEnumerator();
    }

    public ReplayHttpClient? Http { get; set; }
    /// <summary>Recorded frames played so far.</summary>
    public int Played { get; private set; }
    public bool Finished => Played >= _file.FrameCount;
    /// <summary>The first frame whose digest differed from the recording's (1-based), or null while all matched.</summary>
    public int? FirstDifference { get; private set; }

    /// <summary>Starts the world where the recording started: its clocks, its screen, and the stream in the recording's hands.</summary>
    public void Attach(World world)
    {
        var h = _file.Header;
        world.StartClocksAt(h.StartClock, h.StartNow);
        world.Input.StartReplay(h.Width, h.Height);
        world.ThrowErrors = h.ErrorsThrow;
        world.Tap = this;
    }

    public void BeforeFrame(World world, ref double clockSeconds, ref DateTime now)
    {
        if (!_frames.MoveNext()) throw new InvalidOperationException($"the replay has no frame {Played + 1} (it holds {_file.FrameCount})");
        _current = _frames.Current;
        clockSeconds = _current.Clock;
        now = _current.Now;
        foreach (var e in _current.Events) world.Input.Feed(e);
    }

    public void FrameBegun(World world)
    {
        if (Http is null || _current is null) return;
        foreach (var (request, result) in _current.Answers) Http.HandOver(request, result);
    }

    public void FrameEnded(World world)
    {
        Played++;
        if (_current?.Digest is { } recorded && FirstDifference is null && _digest() != recorded) FirstDifference = Played;
        // The recording's end state is its last frame's, before anything the game does as it closes.
        if (Finished) _endDigest = _digest();
    }

    /// <summary>Whether the state after the last frame equals the recording's end state.</summary>
    public bool EndMatches() => _endDigest == _file.End.Digest;
}
