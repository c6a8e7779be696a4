namespace Tessmara.Desktop;

/// <summary>What the command line asked for. Sizes are in window pixels.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>Frames rendered before a screenshot is taken when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;
    /// <summary>Game seconds a counted frame adds when --frame-time is not given.</summary>
    public const double DefaultFrameTime = 1.0 / 60;

    public bool Help { get; init; }
    /// <summary>Print "tessmara VERSION" and exit.</summary>
    public bool Version { get; init; }
    public string? ProfileDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? FontPath { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames to run before exiting; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Game seconds each counted frame adds (counted runs only).</summary>
    public double FrameTime { get; init; } = DefaultFrameTime;
    public bool Headless { get; init; }
    /// <summary>The profile's level is set to this before the game starts.</summary>
    public int? Level { get; init; }
    /// <summary>The bot plays, through the real views and pointer events, level after level.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Shows the engine's widget demo instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>The screen opened once the game is up, by its showcase name.</summary>
    public string? Show { get; init; }
    /// <summary>A counted run uses the real web client (for a local collector) instead of staying off the network.</summary>
    public bool Online { get; init; }
    /// <summary>The frame-rate read-out is on.</summary>
    public bool ShowFps { get; init; }
    /// <summary>The session is written to this replay file when the run ends.</summary>
    public string? RecordPath { get; init; }
    /// <summary>The replay file this run plays instead of reading the devices.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>A replay checks its state against the recording's and exits 1 where they differ.</summary>
    public bool Verify { get; init; }
    /// <summary>The seed of the run's random source (else one is drawn from the clock and recorded).</summary>
    public int? Seed { get; init; }
    /// <summary>An error is raised in this frame (to try the bug report).</summary>
    public int? FailAtFrame { get; init; }
    /// <summary>A counted window run prints its frames' CPU time and draw counts as one JSON line.</summary>
    public bool FrameReport { get; init; }
}
