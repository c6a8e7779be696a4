/*
 * Checks that the rescaler component renders art anew when the window outgrows it and swaps the
 * result into sprites already in use. The test loads a one-picture atlas at half scale, hands its
 * sprite and textures to the component, then resizes the headless host and steps frames.
 */
using Tessmara.Assets.Art;
using Tessmara.Desktop;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;

namespace Tessmara.Window.Tests;

public class ArtRescalerTests
{
    [Fact]
    public void A_window_grown_past_its_art_gets_sharper_pixels_in_the_background_and_a_shrunk_one_keeps_them()
    {
        using var folder = new TempFolder();
        var art = Path.Combine(folder.Path, "art");
        Directory.CreateDirectory(Path.Combine(art, "ui"));
        // At scale 0.5 this 120 by 80 picture becomes 60 by 40, hence the width of 60 expected
        // until the swap.
        File.WriteAllText(Path.Combine(art, "ui", "panel.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"80\"><rect width=\"120\" height=\"80\" fill=\"#3d8de0\"/></svg>");
        using var host = new HeadlessHost(540, 960);
        var small = AtlasLoader.Load(art, folder.File("cache"), scale: 0.5f);
        var textures = small.UploadPages((w, h, rgba) => host.World.Graphics.CreateTexture(w, h, rgba));
        var panel = small.CreateSprites(textures)["ui/panel"];
        var rescaler = new GameObject("ArtRescaler").AddComponent<ArtRescaler>();
        (rescaler.ArtDir, rescaler.CacheDir, rescaler.Scale) = (art, folder.File("cache"), 0.5f);
        (rescaler.Sprites, rescaler.Textures) = ([panel], textures);

        host.StepFrames(3);
        Assert.False(rescaler.IsLoading);
        Assert.Equal(60, panel.Source.Width);

        host.Resize(1080, 1920);
        host.StepFrame();
        Assert.True(rescaler.IsLoading);
        // The old pixels stay in use while the new ones load.
        Assert.Equal(60, panel.Source.Width);
        // The new pixels are rendered on a worker: frames go on (in real time) until they are in.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The time limit ends the loop if the worker never delivers; the assertions below then
        // fail instead of the test hanging.
        while (rescaler.Scale != 1f && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.StepFrame();
            Thread.Sleep(2);
        }

        Assert.Equal((120f, 80f), (panel.Source.Width, panel.Source.Height));
        Assert.Equal(1f, panel.PixelScale);
        Assert.NotEqual(textures[0], panel.TextureId);
        // The half-size page is freed: only the new one is live.
        Assert.Equal(1, host.Graphics.LiveTextures);

        // Going back to the small window must start no load, and the sharper 120-pixel art stays.
        host.Resize(540, 960);
        host.StepFrames(3);
        Assert.False(rescaler.IsLoading);
        Assert.Equal(120f, panel.Source.Width);
    }
}
