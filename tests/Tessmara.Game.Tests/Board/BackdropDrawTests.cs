/*
 * Counts the quads drawn into the backdrop camera's render target, frame by frame, to show when
 * the shelves are painted and when the camera rests. The first two tests run under each named
 * frame step, once on entering a level and once after a resize, and expect one drawing followed by
 * a disabled camera. The last one expects the camera to stay on while the lights are held.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

/// <summary>
/// The shelves are drawn once into the backdrop picture, which then stands still behind the goods. Whether that one
/// drawing happens must not depend on how long the frames are: a slow first frame once left the goods on black.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class BackdropDrawTests
{
    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void Entering_level_1_draws_the_shelves_into_the_backdrop_in_the_next_drawn_frame_and_then_keeps_the_picture(string steps)
    {
        using var f = new GameFixture(frameSteps: steps);
        var camera = f.Scene.Board.GridCamera;

        var drawn = new List<int>();
        for (var frame = 1; frame <= 6; frame++)
        {
            f.Host.StepFrame();
            // ShowGoods has one entry per shelf, so a frame counts as drawn only with at least one
            // quad for each shelf.
            if (QuadsInto(f.Host.World.DrawList, camera.Target!) >= f.Board.ShowGoods.Count) drawn.Add(frame);
        }

        // Frames count from 1, so this allows the drawing in the first frame and in none of the
        // five after it.
        Assert.Equal([1], drawn);
        Assert.False(camera.Enabled);
    }

    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void After_a_resize_the_backdrop_picture_takes_the_new_size_and_the_shelves_are_drawn_into_it_once_more(string steps)
    {
        using var f = new BoardFixture(frameSteps: steps);
        f.Deal(BoardFixture.Template([new Vector2(0, 0), new Vector2(0, 300)]), ["1 -1 -1", "2 -1 -1"]);
        f.Build();
        f.Host.StepFrames(3);
        // Kept so that the old picture can be checked for release after the resize has put another
        // in its place.
        var old = f.Scene.GridCamera.Target!;
        Assert.False(f.Scene.GridCamera.Enabled);

        f.Host.Resize(1200, 900);
        f.Host.StepFrame();

        var target = f.Scene.GridCamera.Target!;
        Assert.True(old.IsReleased);
        Assert.Equal((1200, 900), (target.Width, target.Height));
        Assert.True(QuadsInto(f.Host.World.DrawList, target) >= 2, "the resized picture was not drawn in the frame that made it");
        Assert.False(f.Scene.GridCamera.Enabled);
        f.Host.StepFrame();
        Assert.Equal(0, QuadsInto(f.Host.World.DrawList, target));
        Assert.Same(target, f.Scene.GridCamera.Target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_off_drawing_never_cuts_the_win_wave_short_whether_asked_before_or_after_it_holds_the_lights(bool holdFirst)
    {
        using var f = new BoardFixture();
        var manager = f.Scene.Manager;

        // A one-off drawing by itself ends with the camera off, so finding it on after three
        // frames means the held lights won, in either order.
        if (holdFirst) manager.SetLightEnable(true);
        manager.DrawBackdropOnce();
        if (!holdFirst) manager.SetLightEnable(true);
        f.Host.StepFrames(3);

        Assert.True(f.Scene.GridCamera.Enabled);
    }

    /// <summary>Quads the draw list draws into <paramref name="target"/>.</summary>
    private static int QuadsInto(DrawList list, RenderTarget target)
    {
        var quads = 0;
        // Counts how deep the list is inside the wanted target. Outside, only that target's begin
        // raises it; inside, every begin does, so a nested end does not close it early. Begin,
        // quad, nested begin, quad, end, quad, end counts 3.
        var depth = 0;
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawKind.TargetBegin && (depth > 0 || command.TextureId == target.TextureId)) depth++;
            else if (command.Kind == DrawKind.TargetEnd && depth > 0) depth--;
            else if (command.Kind == DrawKind.Quad && depth > 0) quads++;
        }
        return quads;
    }
}
