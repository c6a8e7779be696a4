/*
 * Changes the size and mode of the test process's one real window and checks what raylib and the
 * host then report. Bodies run on the window's thread through SharedWindow.Run and return plain
 * values, which are asserted on the test's thread.
 */
using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

public class WindowHostTests
{
    [Fact]
    public void A_resized_window_is_drawn_and_laid_out_at_its_new_size()
    {
        var (picture, world) = SharedWindow.Run(window =>
        {
            RL.SetWindowSize(200, 300);
            // Tuple items are evaluated left to right, so the frame runs before the world's size
            // is read.
            return (window.Frame(), (window.Host.World.ScreenWidth, window.Host.World.ScreenHeight));
        });

        Assert.Equal((200, 300), (picture.Width, picture.Height));
        Assert.Equal((200, 300), world);
    }

    [Fact]
    public void Full_screen_and_back_gives_the_window_its_size_and_place_again()
    {
        var (full, back, place) = SharedWindow.Run(window =>
        {
            // Differs from the 256 x 256 that Run starts with, so going back to the starting size
            // would fail.
            RL.SetWindowSize(200, 300);
            RL.SetWindowPosition(40, 50);
            window.Frame();
            window.Host.ToggleFullScreen();
            window.Frame();
            var inFull = (RL.GetScreenWidth(), RL.GetScreenHeight(), window.Host.IsFullScreen);
            window.Host.ToggleFullScreen();
            window.Frame();
            window.Frame();
            var at = RL.GetWindowPosition();
            return (inFull, (RL.GetScreenWidth(), RL.GetScreenHeight(), window.Host.IsFullScreen), ((int)at.X, (int)at.Y));
        });

        Assert.True(full.IsFullScreen);
        Assert.True(full.Item1 > 200 && full.Item2 > 300, $"full screen is {full.Item1}x{full.Item2}");
        Assert.Equal((200, 300, false), back);
        Assert.Equal((40, 50), place);
    }
}
