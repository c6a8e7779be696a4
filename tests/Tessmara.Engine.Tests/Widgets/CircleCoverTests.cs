/*
 * Checks the draw command and pointer behaviour of a cover that fills its rectangle except for a
 * circle in the middle. The constructor builds one cover under a canvas; each test changes its
 * radius, alpha or active state and calls Frame, which steps the host once and copies the commands
 * drawn.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Widgets;

public sealed class CircleCoverTests : IDisposable
{
    // A 540 x 960 screen shows the 1080 x 1920 canvas at half size.
    private readonly HeadlessHost _host = new(540, 960);
    private readonly CircleCover _cover;
    private readonly CanvasGroup _group;

    /// <summary>
    /// The host field is initialised before this body runs, so the canvas is created with a world
    /// in place.
    /// </summary>
    public CircleCoverTests()
    {
        var canvas = Canvas.Create();
        var go = GameObject.CreateRect("cover", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(400, 200);
        go.RectTransform.AnchoredPosition = new Vector2(100, 0);
        _group = go.AddComponent<CanvasGroup>();
        _cover = go.AddComponent<CircleCover>();
        _cover.Color = Color.Black;
    }

    public void Dispose() => _host.Dispose();

    private DrawCommand[] Frame()
    {
        _host.StepFrame();
        return _host.World.DrawList.Commands.ToArray();
    }

    /// <summary>
    /// The centre at canvas (640, 960) halves to (320, 480), and the 400 by 200 size to 200 by 100.
    /// A radius of 300 becomes 150, and a negative one counts as 0. Black's alpha of 1 is
    /// multiplied by the group's.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(300f, 1f)]
    [InlineData(1250f, 0.5f)]
    [InlineData(-20f, 1f)]
    public void It_covers_its_rectangle_on_screen_but_for_the_circle_at_its_centre_in_screen_pixels(float radius, float groupAlpha)
    {
        _cover.Radius = radius;
        _group.Alpha = groupAlpha;

        var command = Assert.Single(Frame());
        Assert.Equal(DrawKind.CircleCover, command.Kind);
        Assert.Equal(new RectangleF(220, 430, 200, 100), command.Clip);
        Assert.Equal(new Vector2(320, 480), command.P0);
        Assert.Equal(Math.Max(0, radius) / 2, command.Radius, 3);
        Assert.Equal(groupAlpha, command.Color.A, 3);
    }

    [Fact]
    public void A_transparent_or_hidden_cover_draws_nothing_and_an_open_circle_still_catches_the_pointer()
    {
        // On screen this is 1000 pixels, wider than the whole rectangle, yet the centre is still
        // hit.
        _cover.Radius = 2000;
        Frame();
        Assert.Same(_cover, _host.World.Pointer.Raycast(new Vector2(320, 480)));
        _group.Alpha = 0;
        Assert.Empty(Frame());
        _group.Alpha = 1;
        _cover.GameObject.SetActive(false);
        Assert.Empty(Frame());
    }
}
