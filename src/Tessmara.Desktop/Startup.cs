using Tessmara.Assets.Art;
using Tessmara.Engine;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Raylib;
using Tessmara.Engine.Replay;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Storage;

namespace Tessmara.Desktop;

/// <summary>Starts the game from parsed options: the data folder and its log and profile, then a window or a headless run.</summary>
public static class Startup
{
    public const string LogFileName = "tessmara.log";
    public const string ProfileFileName = "prefs.db";

    /// <summary>Start-up frames a counted run may take before the game must be up (a minute at 60 a second).</summary>
    public const int MaxStartFrames = 3600;

    /// <summary>Runs the game and returns the process exit code: 0 when it ended normally (or a verified replay matched),
    /// 1 when it failed (or a verified replay differed), 2 for a command line or replay file it cannot run.</summary>
    /// <param name="headlessSummary">Makes the line a headless run prints on exit.</param>
    /// <param name="gameUp">Whether the first scene is past its start-up (it throws when the start-up failed). A counted
    /// run counts only the frames after it, so N frames show the same moment of the game however long loading takes.</param>
    public static int Run(DesktopOptions options, SceneBuilder buildScene, Func<HeadlessRun, string>? headlessSummary = null,
        Func<bool>? gameUp = null)
    {
        Session session;
        string folder;
        try
        {
            (session, folder) = OpenSession(options);
        }
        catch (OptionsError e)
        {
            Console.Error.WriteLine($"tessmara: {e.Message}");
            return 2;
        }
        options = options with { ProfileDir = folder };
        try
        {
            // Checked before anything is made, so a run that cannot open its window leaves no trace.
            if (!options.Headless) DisplayCheck.Require();
        }
        catch (StopFault e)
        {
            return Stopped(e);
        }
        var profilePath = Path.Combine(folder, ProfileFileName);
        ProfileLock folderLock;
        try
        {
            // Before the log: a second copy must not write into the first one's.
            folderLock = ProfileLock.Take(folder, profilePath);
        }
        catch (PreferencesError e)
        {
            Console.Error.WriteLine($"tessmara: {e.Message}");
            return 1;
        }
        using var _ = folderLock;
        try
        {
            DebugLog.OpenFile(Path.Combine(folder, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (DiskFull.Is(e)) return Stopped(DiskFull.Fault($"the log in {folder}", e));
            Console.Error.WriteLine($"tessmara: cannot write the log in {folder}: {e.Message}");
            return 1;
        }

        DebugLog.Info($"tessmara {GameVersion.Text} starting; data folder {folder}");
        if (session.Recording is { } recording)
            DebugLog.Info($"replaying {Path.GetFullPath(options.ReplayPath!)}, made by tessmara {recording.Header.GameVersion}");
        try
        {
            if (DebugLog.TakeFailure() is { } logFailure) throw logFailure;
            using var preferences = Preferences.Open(profilePath);
            using var signals = new StopSignals();
            if (options.Headless)
            {
                var run = RunHeadless(options, preferences, buildScene, gameUp, signals, session);
                if (headlessSummary is not null) Console.WriteLine(headlessSummary(run));
            }
            else if (!RunWindow(options, preferences, buildScene, gameUp, signals, session)) return 1;
            var code = session.Replaying ? Conclude(options, session) : 0;
            DebugLog.Info("stopped");
            return DebugLog.TakeFailure() is { } lastFailure ? Stopped(lastFailure) : code;
        }
        catch (PreferencesError e)
        {
            // The player's machine or files, not the game: the cause in one line, no trace, the file as it was.
            DebugLog.ToStderr = false;
            DebugLog.Error($"stopped: {e.Message}");
            Console.Error.WriteLine($"tessmara: {e.Message}");
            return 1;
        }
        catch (OptionsError e)
        {
            // An option that can only be checked once the game is built (a --show name): a command-line mistake.
            DebugLog.ErrorToFile($"stopped: {e.Message}");
            Console.Error.WriteLine($"tessmara: {e.Message}");
            return 2;
        }
        catch (StopFault e)
        {
            return Stopped(e);
        }
        catch (Exception e)
        {
            // The game's own fault: the trace is for a maintainer, in the log; the player sees the reason and where to look.
            DebugLog.ErrorToFile($"stopped by an error: {e}");
            Console.Error.WriteLine($"tessmara: {e.Message} (details in {Path.Combine(folder, LogFileName)})");
            return 1;
        }
        finally
        {
            DebugLog.Close();
        }
    }

    /// <summary>Tells the player why the game stops, on stderr and in the log (when there is one); the exit code is 1.</summary>
    private static int Stopped(StopFault fault)
    {
        DebugLog.ErrorToFile($"stopped: {fault.Message}");
        Console.Error.WriteLine($"tessmara: {fault.Message}");
        if (fault.Advice is { } advice) Console.Error.WriteLine($"tessmara: {advice}");
        return 1;
    }

    /// <summary>A played run keeps its profile where it always does; a replay plays into --profile-dir or a scratch folder,
    /// never into the player's own.</summary>
    private static (Session, string) OpenSession(DesktopOptions options)
    {
        if (options.ReplayPath is not { } path) return (Session.Live(options), DataFolder.Resolve(options.ProfileDir));
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(path);
        }
        catch (Exception e) when (e is ReplayFormatError or IOException or UnauthorizedAccessException)
        {
            throw new OptionsError($"--replay {path}: {e.Message}");
        }
        string folder;
        if (options.ProfileDir is null) folder = Path.Combine(Path.GetTempPath(), $"tessmara-replay-{Environment.ProcessId}-{Environment.TickCount64}");
        else if ((folder = DataFolder.Resolve(options.ProfileDir)) == DataFolder.Resolve(null))
            throw new OptionsError("--replay plays into its own profile folder, never the player's: give another --profile-dir (or none)");
        return (Session.Replay(options, file), folder);
    }

    /// <summary>What a replay says at its end; with --verify, whether it matched decides the exit code.</summary>
    private static int Conclude(DesktopOptions options, Session session)
    {
        var (matches, verdict) = session.Verdict();
        DebugLog.Info(verdict);
        if (!options.Verify)
        {
            Console.Error.WriteLine($"tessmara: replayed {session.Player!.Played} frames");
            return 0;
        }
        Console.Error.WriteLine($"tessmara: {verdict}");
        return matches ? 0 : 1;
    }

    /// <summary>Steps the frames; an error ends its frame and is logged and counted, and the run goes on.</summary>
    /// <remarks>A store that can no longer save ends the run at once: playing on would lose what the player earns.</remarks>
    private static HeadlessRun RunHeadless(DesktopOptions options, Preferences preferences, SceneBuilder buildScene, Func<bool>? gameUp,
        StopSignals signals, Session session)
    {
        var (width, height) = session.Recording is { } file ? (file.Header.Width, file.Header.Height) : (options.Width, options.Height);
        using var host = new HeadlessHost(width, height, (float)options.FrameTime, session.Seed);
        var errors = 0;
        var frame = 0;
        void Step()
        {
            try
            {
                host.StepFrame();
            }
            catch (Exception e) when (e is not (StopFault or PreferencesError))
            {
                errors++;
                DebugLog.Error($"frame {host.World.Time.FrameCount}: {e}");
            }
            frame++;
        }
        Recorded(session, host.World, preferences, options, () =>
        {
            buildScene(host.World, preferences, session);
            if (session.Player is { } player) PlayFrames(player, options.Frames, _ => Step(), () => signals.Requested);
            else
            {
                WaitForGame(host.StepFrame, gameUp);
                while (frame < options.Frames!.Value && !signals.Requested) Step();
            }
        });
        DebugLog.Info($"ran {frame} frames headless, {errors} with an error");
        return new HeadlessRun(frame, errors, StateDigest.Text(session.State()));
    }

    /// <summary>Runs the window; false when the game had to stop, its reason told and shown until the window closes.</summary>
    private static bool RunWindow(DesktopOptions options, Preferences preferences, SceneBuilder buildScene, Func<bool>? gameUp,
        StopSignals signals, Session session)
    {
        var (width, height) = session.Recording is { } file ? (file.Header.Width, file.Header.Height) : (options.Width, options.Height);
        var cache = Path.Combine(DataFolder.Resolve(options.ProfileDir), "cache");
        var settings = new WindowSettings { Width = width, Height = height, FontPath = options.FontPath, CacheDir = cache };
        var stepped = options.Frames is not null || (session.Replaying && options.ScreenshotPath is not null);
        // The icon is read (or, the first time, drawn) while the window opens.
        var icon = Task.Run(() => LoadIcon(cache));
        using var host = WindowHost.Open(settings, stepped ? options.FrameTime : null, new RandomSource(session.Seed));
        icon.GetAwaiter().GetResult()?.Apply();
        try
        {
            Recorded(session, host.World, preferences, options, () =>
            {
                buildScene(host.World, preferences, session);
                if (session.Player is { } player)
                {
                    var recording = session.Recording!;
                    var last = Math.Min(options.Frames ?? int.MaxValue, recording.FrameCount);
                    // A bug report shows its last minutes; what led up to them runs undrawn.
                    var shown = recording.IsBugReport ? Math.Min(recording.FirstShownFrame(), last - 1) : 0;
                    PlayFrames(player, options.Frames, played => Guarded(host.World, () =>
                    {
                        if (played < shown) host.Step();
                        else host.Frame(played + 1 == last ? options.ScreenshotPath : null);
                    }), () => host.CloseRequested || signals.Requested);
                    return;
                }
                if (options.Frames is not null) WaitForGame(() => host.Frame(), gameUp);
                // Only the counted frames are measured: the start-up's loading frames are not the game's frames.
                if (options.FrameReport) host.Report = new FrameReport();
                // The close button, Alt+F4, a stop signal and the end of a counted run all end here, and the game hears of it.
                host.Run(options.Frames, options.ScreenshotPath, () => signals.Requested);
            });
        }
        catch (StopFault e)
        {
            Stopped(e);
            StopScreen.Show(host.World, e);
            host.Report = null;
            host.Run(options.Frames, options.ScreenshotPath, () => signals.Requested);
            return false;
        }
        if (host.Report is { } report) Console.WriteLine(report.ToJson());
        if (options.ScreenshotPath is not null) DebugLog.Info($"screenshot written to {Path.GetFullPath(options.ScreenshotPath)}");
        return true;
    }

    /// <summary>Runs the session's frames with its recording or replay attached; the game hears that it ends, and the
    /// recording is ended however the frames end.</summary>
    private static void Recorded(Session session, World world, Preferences preferences, DesktopOptions options, Action run)
    {
        session.Attach(world, preferences, DataFolder.Resolve(options.ProfileDir));
        try
        {
            run();
        }
        catch (Exception e)
        {
            session.Finish(e);
            throw;
        }
        // The recording ends with the last frame's state, as a replay's does; then the game hears that it ends.
        session.Finish(null);
        world.Quit();
    }

    /// <summary>Plays the recorded frames, up to <paramref name="stopAt"/> when given.</summary>
    private static void PlayFrames(SessionPlayer player, int? stopAt, Action<int> frame, Func<bool> stop)
    {
        while (!player.Finished && (stopAt is null || player.Played < stopAt) && !stop()) frame(player.Played);
    }

    /// <summary>A recording made headless ended a frame at its error and went on; its replay in a window does the same.</summary>
    private static void Guarded(World world, Action frame)
    {
        try
        {
            frame();
        }
        catch (Exception e) when (world.ThrowErrors && e is not (StopFault or PreferencesError))
        {
            DebugLog.Error($"frame {world.Time.FrameCount}: {e}");
        }
    }

    /// <summary>The game's icon for the window; a game without it still plays, so a fault is one warning.</summary>
    private static WindowIcon? LoadIcon(string cacheDir)
    {
        try
        {
            var picture = IconCache.Load(Path.Combine(AppContext.BaseDirectory, "data"), cacheDir, WindowIconSize);
            return new WindowIcon(WindowIconSize, picture.Rgba);
        }
        catch (ArtException e)
        {
            DebugLog.Warning($"the window has no icon: {e.Message}");
            return null;
        }
    }

    /// <summary>Pixels of the window's icon: desktops scale it down for the title bar and show it whole in switchers.</summary>
    private const int WindowIconSize = 128;

    /// <summary>Runs the start-up's frames, uncounted, until the game is up.</summary>
    private static void WaitForGame(Action frame, Func<bool>? gameUp)
    {
        if (gameUp is null) return;
        for (var frames = 0; !gameUp(); frames++)
        {
            if (frames == MaxStartFrames) throw new TimeoutException($"the game was not up after {MaxStartFrames} start-up frames");
            frame();
        }
    }
}
