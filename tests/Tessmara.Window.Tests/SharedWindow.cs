using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Tessmara.Engine.Raylib;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

/// <summary>
/// One real 256 x 256 window for the whole test process, owned by one thread: opening and closing windows over and
/// over in a process is not reliable, and the GL context belongs to the thread that made it. Tests hand their work to
/// that thread with <see cref="Run{T}"/>; the window is put back to its size before each.
/// </summary>
internal sealed class SharedWindow
{
    public const int Size = 256;

    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<SharedWindow> Instance = new(StartThread, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "tessmara-window-shots");
    private int _shots;

    private SharedWindow()
    {
        Host = WindowHost.Open(new WindowSettings { Width = Size, Height = Size, MinWidth = 64, MinHeight = 64 }, frameSeconds: 1.0 / 60);
        Renderer = new DrawListRenderer(Host.Graphics);
        Directory.CreateDirectory(Folder);
    }

    public WindowHost Host { get; }
    public DrawListRenderer Renderer { get; }

    /// <summary>Runs <paramref name="body"/> on the window's thread and returns what it returns; its exceptions come back here.</summary>
    public static T Run<T>(Func<SharedWindow, T> body)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them under xvfb-run -a (bash scripts/test does)");
        var window = Instance.Value;
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                window.Reset();
                result = body(window);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    private static SharedWindow StartThread()
    {
        SharedWindow? window = null;
        ExceptionDispatchInfo? failure = null;
        using var opened = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            try
            {
                window = new SharedWindow();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            opened.Set();
            if (window is null) return;
            foreach (var work in Work.GetConsumingEnumerable()) work();
        }) { IsBackground = true, Name = "window tests" };
        thread.Start();
        opened.Wait();
        failure?.Throw();
        return window!;
    }

    private void Reset()
    {
        if (RL.GetScreenWidth() == Size && RL.GetScreenHeight() == Size) return;
        RL.SetWindowSize(Size, Size);
        // raylib takes the new size (and its viewport) when it polls the window's events, at the end of a drawing.
        RL.BeginDrawing();
        RL.EndDrawing();
        Host.Graphics.Refresh();
    }

    /// <summary>Draws <paramref name="list"/> on a black screen and returns the picture.</summary>
    public Picture Draw(DrawList list)
    {
        var path = NextShot();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        Renderer.Render(list);
        Screenshot.SavePng(path);
        RL.EndDrawing();
        return Read(path);
    }

    /// <summary>Runs the host's own frame (its world) and returns the picture.</summary>
    public Picture Frame()
    {
        var path = NextShot();
        Host.Frame(path);
        return Read(path);
    }

    private string NextShot() => Path.Combine(Folder, $"{Environment.ProcessId}-{_shots++}.png");

    private static Picture Read(string path)
    {
        var picture = Picture.Load(path);
        File.Delete(path);
        return picture;
    }
}
