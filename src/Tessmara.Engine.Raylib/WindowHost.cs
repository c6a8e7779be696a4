using System.Diagnostics;
using Raylib_cs;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Raylib.Clicks;
using Tessmara.Engine.Runtime;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// The game's desktop window: opens it, wires the engine's world to raylib (graphics, font, input, sound) and runs
/// frames. Each frame reads the input, runs the world's frame and draws its draw list. F11 toggles full screen.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowSettings _settings;
    private readonly ManualClock? _steppedClock;
    private readonly double _frameSeconds;
    private readonly RaylibInput _input;
    private readonly IButtonEvents? _buttons;
    private readonly DrawListRenderer _renderer;
    private readonly RaylibAudioDevice? _audio;
    private bool _focused = true, _hand;
    /// <summary>Where the window stood and how large it was before it went full screen.</summary>
    private (int X, int Y, int Width, int Height)? _windowed;

    private WindowHost(WindowSettings settings, double? frameSeconds, RandomSource? random)
    {
        if (frameSeconds is <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "the frame step must be positive");
        _settings = settings;
        var fixedStep = frameSeconds is not null;
        _frameSeconds = frameSeconds ?? 0;
        DisplayCheck.Require();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("could not open a window (is there a display?)");
        RL.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        // Escape belongs to the game (it opens the pause panel); the window closes from its title bar.
        RL.SetExitKey(KeyboardKey.Null);
        unsafe { _buttons = ButtonEvents.Open((nint)RL.GetWindowHandle(), DebugLog.Warning); }
        _input = new RaylibInput(_buttons);
        // Stepped runs (screenshots, smoke tests) need not wait for the display.
        RL.SetTargetFPS(fixedStep ? 0 : settings.FramesPerSecond);

        var fontPath = FontLocator.Find(settings.FontPath, DebugLog.Warning);
        if (fontPath is null) DebugLog.Warning("no TrueType font found (set TESSMARA_FONT or --font); using raylib's built-in font");
        Graphics = new RaylibGraphics(FontFace.Load(fontPath, DebugLog.Warning, settings.CacheDir));
        DebugLog.Info($"window {settings.Width}x{settings.Height}, font: {Graphics.Font.Source}");
        _renderer = new DrawListRenderer(Graphics);

        if (fixedStep) _steppedClock = new ManualClock();
        World = new World(Graphics, (IClock?)_steppedClock ?? new StopwatchClock(), random);
        _audio = RaylibAudioDevice.TryOpen();
        World.Audio.Device = _audio;
        World.Browser.Device = SystemBrowser.Open;
    }

    /// <summary>
    /// Opens the window. With <paramref name="frameSeconds"/>, every frame advances game time by exactly that many seconds
    /// and frames run as fast as the GPU allows, so a picture after N frames is always the same; without, the clock is real.
    /// </summary>
    /// <exception cref="StopFault">There is no display to open the window on.</exception>
    /// <exception cref="InvalidOperationException">No window could be opened (the driver refused).</exception>
    /// <param name="random">The world's random source (a seeded one for a recorded session).</param>
    public static WindowHost Open(WindowSettings settings, double? frameSeconds = null, RandomSource? random = null) => new(settings, frameSeconds, random);

    public World World { get; }
    public RaylibGraphics Graphics { get; }
    /// <summary>When set, each frame adds its CPU time up to the swap and its draw counts.</summary>
    public FrameReport? Report { get; set; }
    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Runs one frame; with <paramref name="screenshotPath"/>, also writes what it drew to that PNG.</summary>
    public void Frame(string? screenshotPath = null)
    {
        var start = Stopwatch.GetTimestamp();
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        // A replay feeds the recorded input and screen sizes; the devices are not read.
        if (!World.Input.Replaying)
        {
            ReportFocus();
            Graphics.Refresh();
            _input.Poll(World.Pointer, World.Keyboard);
            var wheel = RL.GetMouseWheelMoveV();
            if (wheel.X != 0 || wheel.Y != 0) World.Input.Post(InputEvent.Wheel(wheel.X, wheel.Y));
        }
        _steppedClock?.Advance(_frameSeconds);
        World.Frame();
        _audio?.Update();
        ShowCursor();

        var drawStart = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        _renderer.Render(World.DrawList);
        Report?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds, _renderer.Counts);
        // The back buffer is read before it is swapped away.
        if (screenshotPath is not null) Screenshot.SavePng(screenshotPath);
        RL.EndDrawing();
    }

    /// <summary>Runs one frame of the world without reading the devices or drawing (a replay catching up).</summary>
    public void Step()
    {
        _steppedClock?.Advance(_frameSeconds);
        World.Frame();
    }

    /// <summary>Runs frames until the window is closed, <paramref name="stop"/> says so or, when given, <paramref name="frames"/>
    /// have run; the last of a counted run is written to <paramref name="screenshotPath"/>.</summary>
    public void Run(int? frames = null, string? screenshotPath = null, Func<bool>? stop = null)
    {
        for (var frame = 1; frames is null || frame <= frames; frame++)
        {
            if (CloseRequested || stop?.Invoke() == true) return;
            Frame(frame == frames ? screenshotPath : null);
        }
    }

    /// <summary>The window covers its monitor, without borders (F11).</summary>
    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// F11: full screen, and back to the size and place the window had before, which are put back by hand, since
    /// not every window manager gives them back by itself.
    /// </summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            var at = RL.GetWindowPosition();
            _windowed = ((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
            RL.ToggleBorderlessWindowed();
            return;
        }
        RL.ToggleBorderlessWindowed();
        if (_windowed is not { } was) return;
        RL.SetWindowSize(was.Width, was.Height);
        RL.SetWindowPosition(was.X, was.Y);
    }

    /// <summary>A hand over a button that takes clicks, the usual arrow elsewhere.</summary>
    private void ShowCursor()
    {
        var hand = World.Pointer.OverButton;
        if (hand == _hand) return;
        _hand = hand;
        RL.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Tells the game when the window loses or regains the keyboard focus (the player switched away and back).</summary>
    private void ReportFocus()
    {
        var focused = RL.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        DebugLog.Info(focused ? "window focused" : "window lost the focus");
        World.Input.Post(InputEvent.Focus(focused));
    }

    public void Dispose()
    {
        World.Dispose();
        _audio?.Dispose();
        _buttons?.Dispose();
        _renderer.Dispose();
        Graphics.Dispose();
        RL.CloseWindow();
    }
}
