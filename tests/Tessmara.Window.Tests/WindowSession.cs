using Tessmara.Engine.Raylib;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

/// <summary>
/// A real window in the test process, opened and closed within one test (the GL context belongs to the thread that
/// opened it); tests using it belong to the <see cref="InProcessWindow"/> collection. Draws a hand-made draw list and
/// reads the frame back.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    public const int Size = 256;

    private readonly TempFolder _folder = new();
    private int _shots;

    public WindowSession()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them under xvfb-run -a (bash scripts/test does)");
        Host = WindowHost.Open(new WindowSettings { Width = Size, Height = Size, MinWidth = 64, MinHeight = 64 }, fixedStep: true);
        Renderer = new DrawListRenderer(Host.Graphics);
    }

    public WindowHost Host { get; }
    public DrawListRenderer Renderer { get; }

    /// <summary>Draws <paramref name="list"/> on a black screen (then the host's circle wipe, when visible) and returns the picture.</summary>
    public Picture Draw(DrawList list)
    {
        var path = _folder.File($"frame{_shots++}.png");
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        Renderer.Render(list);
        Screenshot.SavePng(path);
        RL.EndDrawing();
        return Picture.Load(path);
    }

    /// <summary>Runs the host's own frame (its world and its circle wipe) and returns the picture.</summary>
    public Picture Frame()
    {
        var path = _folder.File($"frame{_shots++}.png");
        Host.Frame(path);
        return Picture.Load(path);
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
