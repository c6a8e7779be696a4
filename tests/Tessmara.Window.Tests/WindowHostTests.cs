using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

[Collection(InProcessWindow.Name)]
public class WindowHostTests
{
    [Fact]
    public void A_resized_window_is_drawn_and_laid_out_at_its_new_size()
    {
        using var window = new WindowSession();

        RL.SetWindowSize(200, 300);
        var picture = window.Frame();

        Assert.Equal((200, 300), (picture.Width, picture.Height));
        Assert.Equal((200, 300), (window.Host.World.ScreenWidth, window.Host.World.ScreenHeight));
    }
}
