/*
 * Builds the HUD from its layout template and compares the pictures it asks for with the SVG files
 * in the data folder. Both tests swap the static ScreenArt.Find for a function of their own while
 * the template is instantiated, and put the old one back in a finally block so that a failure
 * cannot leak into other tests.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

[Collection(ProfileCollection.Name)]
public sealed class HudArtTests
{
    [Fact]
    public void Every_picture_the_hud_asks_for_is_drawn_in_the_art()
    {
        var asked = new HashSet<string>();
        var find = ScreenArt.Find;
        // Records each name and finds nothing, so the layout must build without any picture.
        ScreenArt.Find = name =>
        {
            asked.Add(name);
            return null;
        };
        try
        {
            using var host = new HeadlessHost();
            HudLayout.Template.Instantiate(Canvas.Create().Transform);
        }
        finally
        {
            ScreenArt.Find = find;
        }

        var art = Path.Combine(AppContext.BaseDirectory, "data", "art");
        // Two names known to be asked for guard the check below, since Assert.All passes on an
        // empty set.
        Assert.Contains("fx/combo12", asked);
        Assert.Contains("ui/icon_freeze", asked);
        Assert.All(asked, name => Assert.True(File.Exists(Path.Combine(art, name + ".svg")), $"the HUD asks for \"{name}\", which the art does not draw"));
    }

    [Fact]
    public void The_combo_picture_of_the_nth_triple_is_the_arts_picture_for_n()
    {
        // The art's own pictures only: a name the art does not draw finds nothing, as in the game.
        var art = Path.Combine(AppContext.BaseDirectory, "data", "art");
        var find = ScreenArt.Find;
        ScreenArt.Find = name => File.Exists(Path.Combine(art, name + ".svg")) ? new Sprite(name, 0, default, Vector2.One) : null;
        try
        {
            using var host = new HeadlessHost();
            var panel = HudLayout.Template.Instantiate<GamePanel>(Canvas.Create().Transform);
            // The array counts from zero, so the picture for triple n sits at n - 1: fx/combo12 at
            // index 11. The loop starts at 2 because a first triple pops no picture.
            for (var n = 2; n <= 12; n++) Assert.Equal($"fx/combo{n}", panel.ComboSprites[n - 1]?.Name);
        }
        finally
        {
            ScreenArt.Find = find;
        }
    }
}
