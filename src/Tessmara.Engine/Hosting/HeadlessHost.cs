using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Hosting;

/// <summary>
/// Runs a world without a window for tests and tools: frames advance by a fixed step of a hand-moved clock (or by a
/// repeating pattern of uneven steps), and the player's hand is offered as presses, drags and releases at screen points.
/// Nothing ever sleeps; waits are bounded in seconds of the clock.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly float[] _steps;
    private int _nextStep;

    /// <param name="frameSteps">Seconds of each frame in turn, repeating (uneven frames); replaces <paramref name="frameSeconds"/>.</param>
    public HeadlessHost(int screenWidth = 1080, int screenHeight = 1920, float frameSeconds = 1f / 60f, int? seed = null,
        IReadOnlyList<float>? frameSteps = null)
    {
        _steps = frameSteps is { Count: > 0 } ? frameSteps.ToArray() : [frameSeconds];
        if (_steps.Any(step => !(step > 0))) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "the frame step must be positive");
        FrameSeconds = _steps.Average();
        Graphics = new HeadlessGraphics(screenWidth, screenHeight);
        World = new World(Graphics, _clock, new RandomSource(seed)) { ThrowErrors = true };
        World.Scenes.SliceAllLoads = true;
    }

    public World World { get; }
    public HeadlessGraphics Graphics { get; }
    /// <summary>Seconds of a frame (the mean of uneven ones).</summary>
    public float FrameSeconds { get; }
    public IClock Clock => _clock;

    /// <summary>Advances the clock one step and runs a frame.</summary>
    public void StepFrame()
    {
        _clock.Advance(_steps[_nextStep]);
        _nextStep = (_nextStep + 1) % _steps.Length;
        World.Frame();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = _clock.Seconds + seconds - 1e-4 * _steps.Min();
        while (_clock.Seconds < end) StepFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame), at most <paramref name="maxSeconds"/> of real time.
    /// Returns the frames it took; throws when the bound runs out, naming <paramref name="what"/>.</summary>
    public int StepUntil(Func<bool> condition, float maxSeconds = 5f, string what = "the condition")
    {
        var limit = (int)MathF.Ceiling(maxSeconds / _steps.Min());
        for (var frames = 0; frames <= limit; frames++)
        {
            if (condition()) return frames;
            StepFrame();
        }
        throw new TimeoutException($"{what} did not come true within {maxSeconds} s ({limit} frames)");
    }

    /// <summary>Lets a long wall-clock hitch pass in one frame (the game sees at most the clamped frame time).</summary>
    public void Hitch(double seconds)
    {
        _clock.Advance(seconds);
        World.Frame();
    }

    public void Resize(int width, int height) => Graphics.Resize(width, height);

    public void Press(Vector2 screen) => World.Pointer.Down(screen);
    public void MoveTo(Vector2 screen) => World.Pointer.Move(screen);
    public void Release(Vector2 screen) => World.Pointer.Up(screen);

    /// <summary>Press and release at one point inside one frame, as a quick click or a touchpad tap comes.</summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
        StepFrame();
    }

    /// <summary>Press and release at one point, a frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        StepFrame();
        Release(screen);
        StepFrame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/> frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from);
        StepFrame();
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
            StepFrame();
        }
        Release(to);
        StepFrame();
    }

    public void TypeText(string text) => World.Keyboard.TypeText(text);
    public void PressKey(Key key) => World.Keyboard.Press(key);

    /// <summary>The screen point of a local point of a rectangle (its centre by default) under a canvas.</summary>
    public Vector2 ScreenPoint(RectTransform rect, Vector2? local = null)
    {
        var canvas = Canvas.Of(rect) ?? throw new InvalidOperationException($"'{rect.GameObject.Name}' is not under a canvas");
        canvas.FitScreen();
        var r = rect.Rect;
        return canvas.LocalToScreen(rect, local ?? new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public void Dispose() => World.Dispose();
}
