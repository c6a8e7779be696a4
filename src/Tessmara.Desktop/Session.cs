using Tessmara.Engine;
using Tessmara.Engine.Devices;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Net;
using Tessmara.Engine.Replay;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;

namespace Tessmara.Desktop;

/// <summary>
/// The run as a recorded session. A played run records itself (the last minutes always, for a bug report; the whole
/// of it with --record); a --replay run plays its file instead of reading the devices. Either way everything outside
/// the game's own code that steers it comes through here: the seed, the clocks, the input and the web answers.
/// </summary>
public sealed class Session
{
    public const string LastSessionFileName = "last-session.replay";

    private readonly DesktopOptions _options;
    private readonly ReplayFile? _file;
    private Preferences _preferences = null!;
    private string _folder = "";
    private World _world = null!;
    private SessionRecorder? _recorder;
    private SessionPlayer? _player;
    private bool _errorUnreported;

    private Session(DesktopOptions options, ReplayFile? file, int seed, SessionStart start)
    {
        _options = options;
        _file = file;
        Seed = seed;
        Start = start;
    }

    /// <summary>A played run: its seed from --seed or the clock.</summary>
    public static Session Live(DesktopOptions options) =>
        new(options, null, options.Seed ?? RandomSource.Clock.NewDraw().Next(), SessionStart.Of(options));

    /// <summary>A run that plays <paramref name="file"/>: its seed, start options and screen come from the recording.</summary>
    public static Session Replay(DesktopOptions options, ReplayFile file) =>
        new(options, file, file.Header.Seed, SessionStart.Read(file.Header.Options));

    public int Seed { get; }
    /// <summary>The file a replay plays.</summary>
    public ReplayFile? Recording => _file;
    public SessionStart Start { get; private set; }
    public bool Replaying => _file is not null;
    public ReplayHttpClient? Http { get; private set; }
    public SessionPlayer? Player => _player;

    /// <summary>Takes the world from its first frame: a played run takes the profile as it stands and starts recording;
    /// a replay writes its starting profile into the run's store and starts feeding.</summary>
    public void Attach(World world, Preferences preferences, string folder)
    {
        _world = world;
        _preferences = preferences;
        _folder = folder;
        // Recorded and replayed loads run on the main thread, a slice a frame, so they end in the same frame.
        world.Scenes.SliceAllLoads = true;
        if (Start.FailAtFrame is { } frame)
        {
            var fail = new GameObject("FailOnPurpose");
            GameObject.DontDestroyOnLoad(fail);
            fail.AddComponent<FailOnPurpose>().Frame = frame;
        }
        if (_file is not null)
        {
            preferences.ReplaceAll(_file.Header.Profile);
            _player = new SessionPlayer(_file, State);
            _player.Attach(world);
            // A replay opens no browser or folder the recorded player did.
            world.Browser.Device = null;
            return;
        }
        Start = Start with { MovedAsideTo = preferences.MovedAsideTo };
        // The installation's id is made before the profile is taken, so a replay starts with it already there.
        DesktopDeviceId.LoadOrCreate(preferences);
        var header = new ReplayHeader(GameVersion.Text, Seed, world.Time.RealTime, world.Now, world.ScreenWidth, world.ScreenHeight,
            world.ThrowErrors, Start.Write(), preferences.ReadAll());
        _recorder = new SessionRecorder(header, keepWhole: _options.RecordPath is not null, _options.RecordPath is not null ? State : null)
        {
            AfterFrame = ReportErrorOfFrame,
        };
        _recorder.Attach(world);
        DebugLog.ErrorLogged += NoteError;
        world.ProblemReport.Writer = () => WriteLastSession("the player reported a problem") ? folder : null;
    }

    public ulong State() => GameState.Digest(_preferences);

    /// <summary>The web client the services use: in a played run the live one, numbered and recorded; in a replay none.</summary>
    public IHttpClient RouteHttp(IHttpClient live)
    {
        Http = new ReplayHttpClient(Replaying ? null : live);
        if (_recorder is not null) _recorder.Http = Http;
        if (_player is not null) _player.Http = Http;
        return Http;
    }

    private void NoteError(string message) => _errorUnreported = true;

    private void ReportErrorOfFrame()
    {
        if (!_errorUnreported || _recorder is null || _lastReport is not null) return;
        WriteLastSession("an error was logged");
    }

    private string? _lastReport;

    /// <summary>Ends the run's recording: --record's file, and the bug report when an error was logged or ended the run.</summary>
    public void Finish(Exception? error)
    {
        if (_recorder is null) return;
        DebugLog.ErrorLogged -= NoteError;
        if (error is not null) _errorUnreported = true;
        var end = new ReplayEnd(_recorder.Frames, State(), error?.Message ?? "");
        if (_options.RecordPath is { } path)
        {
            try
            {
                _recorder.Whole(end).Save(path);
                DebugLog.Info($"recorded {_recorder.Frames} frames to {Path.GetFullPath(path)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Warning($"could not write the recording {path}: {e.Message}");
            }
        }
        if (_errorUnreported) WriteLastSession(error is null ? "errors were logged" : "the game stopped by an error", end);
    }

    private bool WriteLastSession(string why, ReplayEnd? end = null)
    {
        _errorUnreported = false;
        var path = Path.Combine(_folder, LastSessionFileName);
        end ??= new ReplayEnd(_recorder!.Frames, State(), "");
        var file = _recorder!.BugReport(end);
        if (file is null)
        {
            DebugLog.Warning($"{why}; the session outgrew the {SessionRecorder.ReportBytes >> 20} MiB a bug report keeps, so no replay of it was written");
            return false;
        }
        try
        {
            file.Save(path);
            _lastReport = path;
            DebugLog.Info($"{why}; the session is kept in {path} (replay it with --replay: a window shows its last five minutes)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"{why}; could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>What --verify says of the replay that just ran, and whether it matched.</summary>
    public (bool Matches, string Verdict) Verdict()
    {
        var player = _player ?? throw new InvalidOperationException("not a replay");
        if (player.FirstDifference is { } frame) return (false, $"the replay differs from its recording at frame {frame}");
        if (!player.Finished) return (true, $"the replay matches its recording up to frame {player.Played}");
        return player.EndMatches()
            ? (true, $"the replay matches its recording ({player.Played} frames)")
            : (false, $"the replay differs from its recording at its end, frame {player.Played}");
    }
}
