/*
 * Checks that a host frame after a resize uses the new size for picture and world.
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
            // SharedWindow.Run restores 256 x 256 before each body, so nothing is undone here.
            RL.SetWindowSize(200, 300);
            return (window.Frame(), (window.Host.World.ScreenWidth, window.Host.World.ScreenHeight));
        });

        Assert.Equal((200, 300), (picture.Width, picture.Height));
        Assert.Equal((200, 300), world);
    }
}
