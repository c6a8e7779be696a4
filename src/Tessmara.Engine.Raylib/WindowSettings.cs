namespace Tessmara.Engine.Raylib;

/// <summary>How the game's window opens. Sizes are window pixels; the window is portrait and resizable.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Tessmara";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;
    public int FramesPerSecond { get; init; } = 60;
    /// <summary>The TrueType font asked for on the command line; null looks at $TESSMARA_FONT, then the system's fonts.</summary>
    public string? FontPath { get; init; }
    /// <summary>Where the font's rasterised glyphs are kept between starts; null draws them at every start.</summary>
    public string? CacheDir { get; init; }
}
