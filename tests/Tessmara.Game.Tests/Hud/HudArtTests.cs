using Tessmara.Engine.Hosting;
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
        Assert.Contains("fx/combo12", asked);
        Assert.Contains("ui/icon_freeze", asked);
        Assert.All(asked, name => Assert.True(File.Exists(Path.Combine(art, name + ".svg")), $"the HUD asks for \"{name}\", which the art does not draw"));
    }
}
