using System.Diagnostics;
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

/// <summary>
/// The real window under the X server's own pointer, moved and clicked with xdotool: the X server's input events go
/// through raylib (and the platform's button events beside it) to a button in the window's world. They run alone:
/// another test's game window opened over ours would take the clicks (as it should).
/// </summary>
[Collection(Name)]
public class RealPointerTests
{
    public const string Name = "Real pointer";

    /// <summary>A click pressed and released with no frame between them: raylib alone shows neither the press nor the release.</summary>
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button_under_the_pointer_every_time()
    {
        var clicks = SharedWindow.Run(window =>
        {
            var world = window.Host.World;
            world.MakeCurrent();
            var root = GameObject.CreateRect("Quick click test");
            root.AddComponent<Canvas>();
            var button = GameObject.CreateRect("Button", root.Transform);
            button.RectTransform.SizeDelta = new Vector2(100, 100);
            button.AddComponent<Image>();
            var counted = new List<int>();
            var pressed = 0;
            button.AddComponent<Button>().OnClick.AddListener(() => pressed++);
            try
            {
                PointAt(window, SharedWindow.Size / 2, SharedWindow.Size / 2);
                for (var click = 0; click < 8; click++)
                {
                    Xdotool("click", "1");
                    window.Host.Frame();
                    window.Host.Frame();
                    counted.Add(pressed);
                }
            }
            finally
            {
                GameObject.Destroy(root);
                window.Host.Frame();
            }
            return counted;
        });

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], clicks);
    }

    [Fact]
    public void A_button_under_the_real_pointer_is_drawn_larger_and_back_to_its_size_when_the_pointer_leaves()
    {
        var widths = SharedWindow.Run(window =>
        {
            window.Host.World.MakeCurrent();
            var root = GameObject.CreateRect("Hover test");
            root.AddComponent<Canvas>();
            var button = GameObject.CreateRect("Button", root.Transform);
            button.RectTransform.SizeDelta = new Vector2(100, 100);
            button.AddComponent<Image>().Color = new Tessmara.Engine.Rendering.Color(1, 0, 0);
            button.AddComponent<Button>();
            int RedAcross(Picture picture) =>
                Enumerable.Range(0, picture.Width).Count(x => picture[x, SharedWindow.Size / 2] is { R: > 200, G: < 60 });
            try
            {
                PointAt(window, 20, 20);
                var away = RedAcross(window.Frame());
                PointAt(window, SharedWindow.Size / 2, SharedWindow.Size / 2);
                var over = RedAcross(window.Frame());
                PointAt(window, 20, 20);
                return (away, over, back: RedAcross(window.Frame()));
            }
            finally
            {
                GameObject.Destroy(root);
                window.Host.Frame();
            }
        });

        Assert.InRange(widths.away, 99, 101);
        Assert.InRange(widths.over, 104, 106);
        Assert.InRange(widths.back, 99, 101);
    }

    /// <summary>Moves the X pointer to a point of the window and runs frames until the window has seen it there.</summary>
    internal static void PointAt(SharedWindow window, int x, int y)
    {
        var at = RL.GetWindowPosition();
        Xdotool("mousemove", ((int)at.X + x).ToString(), ((int)at.Y + y).ToString());
        for (var frame = 0; frame < 200; frame++)
        {
            window.Host.Frame();
            if (Vector2.Distance(window.Host.World.Pointer.Position, new Vector2(x, y)) < 1 && RL.IsCursorOnScreen()) return;
            Thread.Sleep(5);
        }
        throw new TimeoutException($"the window never saw the pointer at {x},{y} (it is at {window.Host.World.Pointer.Position})");
    }

    /// <summary>Runs xdotool to its end, then gives the X server a moment to hand its events out to every client.</summary>
    internal static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
        Thread.Sleep(30);
    }
}

[CollectionDefinition(RealPointerTests.Name, DisableParallelization = true)]
public sealed class RealPointerCollection;
