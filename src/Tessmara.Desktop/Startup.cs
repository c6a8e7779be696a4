using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Raylib;
using Tessmara.Engine.Storage;

namespace Tessmara.Desktop;

/// <summary>Starts the game from parsed options: the data folder and its log and profile, then a window or a headless run.</summary>
public static class Startup
{
    public const string LogFileName = "tessmara.log";
    public const string ProfileFileName = "prefs.db";

    /// <summary>Runs the game and returns the process exit code: 0 when it ended normally, 1 when it failed.</summary>
    /// <param name="headlessSummary">Makes the line a headless run prints on exit.</param>
    public static int Run(DesktopOptions options, SceneBuilder buildScene, Func<HeadlessRun, string>? headlessSummary = null)
    {
        var folder = DataFolder.Resolve(options.ProfileDir);
        try
        {
            DebugLog.OpenFile(Path.Combine(folder, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tessmara: cannot write the log in {folder}: {e.Message}");
            return 1;
        }

        DebugLog.Info($"starting; data folder {folder}");
        try
        {
            using var preferences = Preferences.Open(Path.Combine(folder, ProfileFileName));
            if (options.Headless)
            {
                var run = RunHeadless(options, preferences, buildScene);
                if (headlessSummary is not null) Console.WriteLine(headlessSummary(run));
            }
            else RunWindow(options, preferences, buildScene);
            DebugLog.Info("stopped");
            return 0;
        }
        catch (Exception e)
        {
            DebugLog.Error($"stopped by an error: {e}");
            Console.Error.WriteLine($"tessmara: {e.Message}");
            return 1;
        }
        finally
        {
            DebugLog.Close();
        }
    }

    /// <summary>Steps the frames; an error ends its frame and is logged and counted, and the run goes on.</summary>
    private static HeadlessRun RunHeadless(DesktopOptions options, Preferences preferences, SceneBuilder buildScene)
    {
        using var host = new HeadlessHost(options.Width, options.Height);
        buildScene(host.World, preferences);
        var errors = 0;
        for (var frame = 0; frame < options.Frames!.Value; frame++)
        {
            try
            {
                host.StepFrame();
            }
            catch (Exception e)
            {
                errors++;
                DebugLog.Error($"frame {frame}: {e}");
            }
        }
        DebugLog.Info($"ran {options.Frames} frames headless, {errors} with an error");
        return new HeadlessRun(options.Frames.Value, errors);
    }

    private static void RunWindow(DesktopOptions options, Preferences preferences, SceneBuilder buildScene)
    {
        var settings = new WindowSettings { Width = options.Width, Height = options.Height, FontPath = options.FontPath };
        using var host = WindowHost.Open(settings, fixedStep: options.Frames is not null);
        buildScene(host.World, preferences);
        host.Run(options.Frames, options.ScreenshotPath);
        if (options.ScreenshotPath is not null) DebugLog.Info($"screenshot written to {Path.GetFullPath(options.ScreenshotPath)}");
    }
}
