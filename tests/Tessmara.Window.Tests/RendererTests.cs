/*
 * Paints hand-built draw lists in the shared window and checks single pixels of the picture that
 * comes back, and in two tests the renderer's counts as well. The small static helpers append
 * commands, and their order in the list is the order of painting. What stands between a target's
 * begin and its TargetEnd goes into that target, in the target's own pixels; the rest goes to the
 * window, y running down. Each test creates its textures, builds its list and draws inside the
 * callback given to SharedWindow.Run, then asserts on the returned values outside it. Where
 * nothing is painted, the window is expected to be black.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Window.Tests;

/// <summary>The draw list as raylib paints it, in a 256 x 256 window: textures, render targets, clips, text and the circle wipe.</summary>
public class RendererTests
{
    /// <summary>
    /// Each is full in one channel and empty in the other two, so under the tolerance in Is none
    /// can be taken for another or for black.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// Corners run clockwise from the top left, and the uv corners run the same way, so P0 shows
    /// Uv0 and so on. The uv rectangle is in texels, not 0 to 1: a whole 64 x 64 target is (0, 0,
    /// 64, 64). The command comes back by reference so that a test can still change it in the list,
    /// as Turn does.
    /// </summary>
    private static ref DrawCommand Quad(DrawList list, int texture, RectangleF at, RectangleF uv, Color color, bool opaque = false)
    {
        ref var q = ref list.Add(DrawKind.Quad);
        q.TextureId = texture;
        q.P0 = new Vector2(at.X, at.Y);
        q.P1 = new Vector2(at.XMax, at.Y);
        q.P2 = new Vector2(at.XMax, at.YMax);
        q.P3 = new Vector2(at.X, at.YMax);
        q.Uv0 = new Vector2(uv.X, uv.Y);
        q.Uv1 = new Vector2(uv.XMax, uv.Y);
        q.Uv2 = new Vector2(uv.XMax, uv.YMax);
        q.Uv3 = new Vector2(uv.X, uv.YMax);
        q.Color = color;
        q.Opaque = opaque;
        return ref q;
    }

    /// <summary>
    /// The uv rectangle stays empty because the colour alone fills the quad. Opaque stays false, so
    /// even a solid as large as the window is not flagged as a cover.
    /// </summary>
    private static void Solid(DrawList list, RectangleF at, Color color) => Quad(list, DrawCommand.SolidTexture, at, default, color);

    /// <summary>
    /// The caller must add the TargetEnd. The target is filled with the clear colour at the start,
    /// so a begin followed at once by its end is already a full repaint in one colour.
    /// </summary>
    private static void BeginTarget(DrawList list, RenderTarget target, Color clear)
    {
        ref var begin = ref list.Add(DrawKind.TargetBegin);
        begin.TextureId = target.TextureId;
        begin.Color = clear;
    }

    /// <summary>
    /// The size of 40 must stay equal to the 40 that the tests below pass to MeasureWidth and
    /// LineHeight, or drawn and measured text part. Rotation is in degrees.
    /// </summary>
    private static void Line(DrawList list, string text, Vector2 topLeft, float rotation = 0)
    {
        ref var line = ref list.Add(DrawKind.Text);
        line.Text = text;
        line.TextLength = text.Length;
        line.FontSize = 40;
        line.P0 = topLeft;
        line.Rotation = rotation;
        line.Color = Color.White;
    }

    /// <summary>
    /// Scales the colour's 0 to 1 up to the picture's 0 to 255 and allows less than 8 either way
    /// for rounding: red accepts R from 248 and G and B up to 7.
    /// </summary>
    private static bool Is((byte R, byte G, byte B) pixel, Color color) =>
        Math.Abs(pixel.R - color.R * 255) < 8 && Math.Abs(pixel.G - color.G * 255) < 8 && Math.Abs(pixel.B - color.B * 255) < 8;

    /// <summary>
    /// One channel is enough, as the text is white on black. The threshold drops the faint pixels
    /// at the edges of glyphs, so the tests that use this allow a few pixels of slack.
    /// </summary>
    private static List<(int X, int Y)> Lit(Picture picture) =>
        (from x in Enumerable.Range(0, picture.Width) from y in Enumerable.Range(0, picture.Height)
         where picture[x, y].R > 128 select (x, y)).ToList();

    [Fact]
    public void What_a_full_screen_opaque_quad_hides_is_not_drawn_but_a_render_target_pass_before_it_is()
    {
        var (picture, counts) = SharedWindow.Run(window =>
        {
            var target = window.Host.Graphics.CreateRenderTarget(64, 64);
            var list = new DrawList();
            Solid(list, new RectangleF(0, 0, 100, 100), Red);
            Line(list, "hidden", new Vector2(10, 10));
            BeginTarget(list, target, Green);
            list.Add(DrawKind.TargetEnd);
            // It has to reach every edge of the window and be flagged opaque for the commands
            // before it to count as hidden.
            Quad(list, DrawCommand.SolidTexture, new RectangleF(0, 0, SharedWindow.Size, SharedWindow.Size), default, Blue, opaque: true);
            Quad(list, target.TextureId, new RectangleF(100, 100, 64, 64), new RectangleF(0, 0, 64, 64), Color.White);
            var shot = window.Draw(list);
            return (shot, window.Renderer.Counts);
        });

        // Blue on top would show here even if the red quad had been painted first, so only the
        // count of hidden commands proves that it was skipped.
        Assert.True(Is(picture[20, 20], Blue), $"the hidden red quad shows: {picture[20, 20]}");
        // The target was filled before the cover and is shown after it.
        Assert.True(Is(picture[130, 130], Green), $"the render target lost its pass: {picture[130, 130]}");
        // Hidden are the red quad and the text line. The quads drawn are the blue cover and the
        // one showing the target; the target's fill counts as neither.
        Assert.Equal(2, counts.Hidden);
        Assert.Equal(2, counts.Quads);
    }

    /// <summary>
    /// OpenGL keeps a render texture's rows from the bottom up, while an uploaded one has them as
    /// given, so a flip wrongly applied or left out turns just one of the two over. Hence both are
    /// shown side by side.
    /// </summary>
    [Fact]
    public void A_render_target_and_an_uploaded_texture_show_the_right_way_up()
    {
        var picture = SharedWindow.Run(window =>
        {
            var target = window.Host.Graphics.CreateRenderTarget(64, 64);
            // A 1 x 4 texture: two red rows on top, two blue rows below.
            var texture = window.Host.Graphics.CreateTexture(1, 4, [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255]);
            var list = new DrawList();
            BeginTarget(list, target, Blue);
            Solid(list, new RectangleF(0, 0, 64, 32), Red);
            list.Add(DrawKind.TargetEnd);
            Quad(list, target.TextureId, new RectangleF(0, 0, 128, 128), new RectangleF(0, 0, 64, 64), Color.White);
            Quad(list, texture, new RectangleF(128, 0, 128, 128), new RectangleF(0, 0, 1, 4), Color.White);
            return window.Draw(list);
        });

        // Rows 20 and 108 stay well away from the change of colour at 64. In the texture,
        // stretched to 32 pixels a texel, they fall in the first and the last texel, so blending
        // between neighbours cannot disturb them.
        Assert.True(Is(picture[64, 20], Red) && Is(picture[64, 108], Blue), $"the render target shows {picture[64, 20]} above {picture[64, 108]}");
        Assert.True(Is(picture[192, 20], Red) && Is(picture[192, 108], Blue), $"the texture shows {picture[192, 20]} above {picture[192, 108]}");
    }

    [Fact]
    public void A_render_target_left_alone_keeps_its_picture_and_shows_each_new_drawing_of_it()
    {
        // Frame by frame: the colour the target is filled with before the quad showing it, or after it (null: not
        // drawn), and the colour the quad must show. A target not drawn for a frame is shown from a copy of its pixels.
        (Color? Before, Color? After, Color Shown)[] frames =
        [
            (Red, null, Red), (null, null, Red), (null, null, Red), (Green, null, Green), (null, null, Green), (null, null, Green),
            // Drawn again after the copy was shown in the same frame: the quad keeps the old picture, the next frames the new.
            (null, Blue, Green), (null, null, Blue), (null, null, Blue), (null, null, Blue), (Red, null, Red), (Red, null, Red), (null, null, Red),
        ];
        var shown = SharedWindow.Run(window =>
        {
            var target = window.Host.Graphics.CreateRenderTarget(32, 32);
            var pictures = new List<(byte R, byte G, byte B)>();
            // Each entry is one Draw with a fresh list, while the target lives through them all.
            // What is tested is what the renderer carries from one frame to the next, so the
            // entries depend on their order.
            foreach (var (before, after, _) in frames)
            {
                var list = new DrawList();
                if (before is { } first) Fill(list, target, first);
                Quad(list, target.TextureId, new RectangleF(0, 0, 128, 128), new RectangleF(0, 0, 32, 32), Color.White);
                if (after is { } second) Fill(list, target, second);
                pictures.Add(window.Draw(list)[64, 64]);
            }
            window.Host.Graphics.ReleaseRenderTarget(target);
            return pictures;
        });

        for (var i = 0; i < frames.Length; i++)
            Assert.True(Is(shown[i], frames[i].Shown), $"frame {i + 1} shows {shown[i]}");

        static void Fill(DrawList list, RenderTarget target, Color colour)
        {
            BeginTarget(list, target, colour);
            list.Add(DrawKind.TargetEnd);
        }
    }

    [Fact]
    public void A_destroyed_texture_or_released_render_target_draws_nothing()
    {
        var picture = SharedWindow.Run(window =>
        {
            var graphics = window.Host.Graphics;
            var texture = graphics.CreateTexture(1, 1, [255, 0, 0, 255]);
            var target = graphics.CreateRenderTarget(16, 16);
            graphics.DestroyTexture(texture);
            graphics.ReleaseRenderTarget(target);
            var list = new DrawList();
            // The ids of the dead texture and target go into the list like any others, and the
            // renderer must pass over them. Each quad would fill one half of the window, so black
            // in both halves means neither was drawn.
            Quad(list, texture, new RectangleF(0, 0, 128, 256), new RectangleF(0, 0, 1, 1), Color.White);
            Quad(list, target.TextureId, new RectangleF(128, 0, 128, 256), new RectangleF(0, 0, 16, 16), Color.White);
            return window.Draw(list);
        });

        Assert.True(Is(picture[64, 128], Color.Black) && Is(picture[192, 128], Color.Black), $"drawn: {picture[64, 128]}, {picture[192, 128]}");
    }

    [Fact]
    public void Clips_cut_drawing_to_their_rectangle_and_survive_a_render_target_drawn_inside_them()
    {
        var picture = SharedWindow.Run(window =>
        {
            var target = window.Host.Graphics.CreateRenderTarget(32, 32);
            var list = new DrawList();
            ref var push = ref list.Add(DrawKind.ClipPush);
            push.ClipEnabled = true;
            push.Clip = new RectangleF(0, 0, 100, 100);
            // The pass comes between the push and the quad on purpose: drawing moves to the target
            // and back, and the window's clip must hold again afterwards. The green quad asks for
            // the whole window, so only the clip can keep it within 100 x 100.
            BeginTarget(list, target, Red);
            list.Add(DrawKind.TargetEnd);
            Solid(list, new RectangleF(0, 0, 256, 256), Green);
            ref var pop = ref list.Add(DrawKind.ClipPop);
            pop.ClipEnabled = false;
            Solid(list, new RectangleF(200, 200, 40, 40), Blue);
            return window.Draw(list);
        });

        Assert.True(Is(picture[50, 50], Green), "nothing drawn inside the clip");
        Assert.True(Is(picture[150, 50], Color.Black) && Is(picture[50, 150], Color.Black), "the clip was lost after the render target");
        Assert.True(Is(picture[220, 220], Blue), "the clip was not lifted by its pop");
    }

    /// <summary>
    /// A rectangle pushes a clip and null pops it. The pop leaves clipping off and names no outer
    /// rectangle, so this serves a single clip, not nested ones.
    /// </summary>
    private static void Clip(DrawList list, RectangleF? clip)
    {
        ref var c = ref list.Add(clip is null ? DrawKind.ClipPop : DrawKind.ClipPush);
        c.ClipEnabled = clip is not null;
        c.Clip = clip ?? default;
    }

    [Theory]
    // An upright quad is cut on the CPU: its texture must follow the cut (left half red, right half blue, so the cut
    // part, all in the left half, shows only red).
    [InlineData(0f)]
    // A turned one is cut by a scissor rectangle.
    [InlineData(30f)]
    public void A_quad_in_a_clip_shows_only_the_clip_s_whole_pixels_with_its_texture_where_it_was(float turn)
    {
        // The edges lie between pixel boundaries: 20.5 to 80.5 across and 30.2 to 130.2 down. The
        // checks expect them rounded outwards, so row 130 must be painted though the clip covers
        // only a fifth of it.
        var clip = new RectangleF(20.5f, 30.2f, 60, 100);
        var picture = SharedWindow.Run(window =>
        {
            var texture = window.Host.Graphics.CreateTexture(4, 1, [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255]);
            var list = new DrawList();
            Clip(list, clip);
            Turn(ref Quad(list, texture, new RectangleF(0, 0, 200, 200), new RectangleF(0, 0, 4, 1), Color.White), turn);
            Clip(list, null);
            return window.Draw(list);
        });

        // Whole pixels 20..80 across and 30..130 down are inside; pixel 80's centre lies past 80.5.
        for (var x = 0; x < 200; x++)
            for (var y = 0; y < 200; y += 7)
            {
                // Every column is looked at but only each seventh row, so the nearest rows checked
                // above and below the clip are 28 and 133.
                var inside = x >= 20 && x <= 80 && y >= 30 && y <= 130;
                if (!inside) Assert.True(Is(picture[x, y], Color.Black), $"({x}, {y}) outside the clip shows {picture[x, y]}");
            }
        // For the turned quad the exact colour is left open. Pixel (50, 80) comes from about (83,
        // 44) of the upright quad, so it is surely covered, and either of the texture's colours
        // will do.
        if (turn == 0)
        {
            // A texel is 50 pixels wide, so red reaches to x = 100. Were the whole texture
            // squeezed into the cut part instead, x = 65 would be 45 of 61 pixels along, in the
            // third texel, and show blue.
            Assert.True(Is(picture[20, 30], Red) && Is(picture[65, 130], Red), $"the cut quad shows {picture[20, 30]} and {picture[65, 130]}");
            Assert.True(Is(picture[81, 60], Color.Black) && Is(picture[19, 60], Color.Black), "the clip's edge pixels are wrong");
        }
        else Assert.True(picture[50, 80].R > 128 || picture[50, 80].B > 128, $"the turned quad is not drawn in the clip: {picture[50, 80]}");
    }

    /// <summary>Turns a quad by <paramref name="degrees"/> about its first corner.</summary>
    private static void Turn(ref DrawCommand quad, float degrees)
    {
        // The first corner stays put, and with y running down a positive angle turns clockwise: by
        // 90 degrees, a corner 200 to the right of P0 ends 200 below it. The uvs are untouched, so
        // the texture turns along.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, quad.P0);
        quad.P1 = Vector2.Transform(quad.P1, turn);
        quad.P2 = Vector2.Transform(quad.P2, turn);
        quad.P3 = Vector2.Transform(quad.P3, turn);
    }

    [Theory]
    // Apart, the two pictures of one texture go together and the solid quad after them: one texture change.
    [InlineData(false, 1)]
    // Overlapping, painter's order holds: picture, solid over it, picture over that.
    [InlineData(true, 2)]
    public void Quads_of_one_texture_are_drawn_together_unless_a_quad_between_overlaps(bool overlapping, int switches)
    {
        var (picture, counts) = SharedWindow.Run(window =>
        {
            var texture = window.Host.Graphics.CreateTexture(1, 1, [255, 0, 0, 255]);
            var list = new DrawList();
            Quad(list, texture, new RectangleF(0, 0, 100, 100), new RectangleF(0, 0, 1, 1), Color.White);
            Solid(list, overlapping ? new RectangleF(50, 50, 100, 100) : new RectangleF(0, 150, 100, 100), Green);
            Quad(list, texture, overlapping ? new RectangleF(100, 100, 100, 100) : new RectangleF(150, 0, 100, 100), new RectangleF(0, 0, 1, 1), Color.White);
            return (window.Draw(list), window.Renderer.Counts);
        });

        // The texture the frame starts with is not counted. In list order both cases would go
        // texture, solid, texture and give 2, so a count of 1 shows that the third quad was drawn
        // ahead of the second.
        Assert.Equal(switches, counts.TextureSwitches);
        if (overlapping)
        {
            // Pixel 75 lies in the first picture and the solid quad, 125 in the solid quad and the
            // second picture, so each check reads the order of one overlapping pair.
            Assert.True(Is(picture[75, 75], Green), $"the solid quad is not over the first picture: {picture[75, 75]}");
            Assert.True(Is(picture[125, 125], Red), $"the second picture is not over the solid quad: {picture[125, 125]}");
        }
        else Assert.True(Is(picture[50, 50], Red) && Is(picture[50, 200], Green) && Is(picture[200, 50], Red), "a quad is missing");
    }

    [Fact]
    public void More_quads_than_the_renderer_s_buffers_and_rlgl_s_batch_first_hold_are_all_drawn()
    {
        // Makes 9000 quads, which must stay above the sizes being outgrown for the test to mean
        // anything; rlgl's default desktop batch holds 8192. Each quad has a pixel of its own,
        // number 250 at (50, 2), so a lost one leaves a gap.
        const int Side = 100, Rows = 90;
        var picture = SharedWindow.Run(window =>
        {
            var list = new DrawList();
            for (var i = 0; i < Side * Rows; i++) Solid(list, new RectangleF(i % Side, i / Side, 1, 1), Green);
            return window.Draw(list);
        });

        var missing = (from x in Enumerable.Range(0, Side) from y in Enumerable.Range(0, Rows) where !Is(picture[x, y], Green) select (x, y)).ToList();
        // The message is built even when the test passes, so it needs FirstOrDefault: First would
        // throw on the empty list.
        Assert.True(missing.Count == 0, $"{missing.Count} quads missing, the first at {missing.FirstOrDefault()}");
    }

    [Fact]
    public void Text_in_a_clip_is_cut_to_it()
    {
        var picture = SharedWindow.Run(window =>
        {
            var list = new DrawList();
            Clip(list, new RectangleF(0, 0, 60, 256));
            Line(list, "HHHHHH", new Vector2(10, 100));
            Clip(list, null);
            return window.Draw(list);
        });

        var lit = Lit(picture);
        Assert.NotEmpty(lit);
        Assert.All(lit, p => Assert.InRange(p.X, 10, 59));
        // Shows that the text ran on up to the clip's edge, so that its ending by pixel 59 is the
        // clip's doing and not the end of a short line.
        Assert.Contains(lit, p => p.X > 50);
    }

    [Fact]
    public void Text_is_drawn_as_wide_as_the_font_measures_it_and_inside_its_line_box()
    {
        const string text = "Level 128";
        var (picture, width, height) = SharedWindow.Run(window =>
        {
            var list = new DrawList();
            Line(list, text, new Vector2(10, 100));
            var fonts = window.Host.Graphics.Fonts;
            return (window.Draw(list), fonts.MeasureWidth(0, 40, text), fonts.LineHeight(0, 40));
        });

        var lit = Lit(picture);
        Assert.NotEmpty(lit);
        // The slack here and at the right end is for the blank space a font leaves beside its
        // glyphs: up to 6 pixels before the first, 8 after the last.
        Assert.InRange(lit.Min(p => p.X), 10, 16);
        Assert.InRange(lit.Max(p => p.X) - 10f, width - 8, width + 1);
        Assert.All(lit, p => Assert.InRange(p.Y, 100, 100 + height));
    }

    [Fact]
    public void Turned_text_runs_clockwise_from_its_corner()
    {
        const string text = "HHHH";
        var (picture, width) = SharedWindow.Run(window =>
        {
            var list = new DrawList();
            Line(list, text, new Vector2(128, 20), rotation: 90);
            return (window.Draw(list), window.Host.Graphics.Fonts.MeasureWidth(0, 40, text));
        });

        // A quarter turn clockwise: the line runs down the screen and its glyphs stand to the left of the corner.
        var lit = Lit(picture);
        Assert.NotEmpty(lit);
        // Text of size 40 stands at most 50 pixels left of the corner. Turned the other way, it
        // would lie to the right of 128 and run up out of the window.
        Assert.All(lit, p => Assert.InRange(p.X, 128 - 50, 129));
        Assert.All(lit, p => Assert.InRange(p.Y, 19, 21 + width));
        Assert.True(lit.Max(p => p.Y) > 20 + width - 10, "the line is shorter than measured");
    }

    /// <summary>
    /// Clip is here the area to paint, not a clip to push, and P0 is the centre of the hole. Both
    /// are in the pixels of whatever is being drawn to, the window or a target.
    /// </summary>
    private static void Cover(DrawList list, RectangleF area, Vector2 centre, float radius, Color color)
    {
        ref var cover = ref list.Add(DrawKind.CircleCover);
        cover.Clip = area;
        cover.P0 = centre;
        cover.Radius = radius;
        cover.Color = color;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(60f, true)]
    [InlineData(400f, true)]
    public void A_circle_cover_paints_all_but_its_circle_over_what_was_drawn_before(float radius, bool centreShows)
    {
        var picture = SharedWindow.Run(window =>
        {
            var list = new DrawList();
            Solid(list, new RectangleF(0, 0, 256, 256), Red);
            Cover(list, new RectangleF(0, 0, 256, 256), new Vector2(128, 128), radius, Blue);
            return window.Draw(list);
        });

        // What the circle shows is the red drawn beneath it.
        Assert.Equal(!centreShows, Is(picture[128, 128], Blue));
        // The corner is about 181 pixels from the centre, and the pixel read here about 178. Radii
        // 0 and 60 leave it covered and 400 opens it; a new radius should keep clear of that
        // narrow gap.
        Assert.Equal(radius < 128 * MathF.Sqrt(2), Is(picture[2, 2], Blue));
        // Only radius 60 gets here, reading pixels 185 and 191 on either side of the edge at 188.
        // Radius 0 has no inside to read, and the upper limit keeps the outer pixel within the
        // window.
        if (radius > 0 && radius < 100)
        {
            Assert.True(Is(picture[128 + (int)radius - 3, 128], Red), "inside the radius is open");
            Assert.True(Is(picture[128 + (int)radius + 3, 128], Blue), "outside the radius is covered");
        }
    }

    [Fact]
    public void A_circle_cover_stays_in_its_rectangle_and_keeps_its_centre_on_screen_and_in_a_render_target()
    {
        var picture = SharedWindow.Run(window =>
        {
            var target = window.Host.Graphics.CreateRenderTarget(128, 128);
            var list = new DrawList();
            // In the target: its top half covered, with a hole near its top-left corner.
            BeginTarget(list, target, Red);
            Cover(list, new RectangleF(0, 0, 128, 64), new Vector2(32, 32), 16, Blue);
            list.Add(DrawKind.TargetEnd);
            Quad(list, target.TextureId, new RectangleF(0, 0, 128, 128), new RectangleF(0, 0, 128, 128), Color.White);
            // On the screen: the right half's lower part covered, with a hole off its centre.
            Cover(list, new RectangleF(128, 128, 128, 128), new Vector2(160, 200), 16, Green);
            return window.Draw(list);
        });

        // The target is shown at its own size from the window's corner, so its pixels and the
        // window's agree. The hole sits off centre in both covers so that a flip would move it:
        // here to about row 96, away from the pixel read.
        Assert.True(Is(picture[32, 32], Red), $"the hole in the target is not at its centre: {picture[32, 32]}");
        // Row 10 is 22 pixels above the hole's centre, just beyond its radius of 16, so this also
        // catches a hole that is too large.
        Assert.True(Is(picture[80, 32], Blue) && Is(picture[32, 10], Blue), "the target's cover is missing");
        Assert.True(Is(picture[32, 100], Red), "the target's cover spills out of its rectangle");
        // Nothing was painted beneath this cover, so its hole shows the black background, where
        // the one in the target shows the red fill.
        Assert.True(Is(picture[160, 200], Color.Black), $"the hole on the screen is not at its centre: {picture[160, 200]}");
        Assert.True(Is(picture[220, 140], Green) && Is(picture[140, 250], Green), "the screen's cover is missing");
        Assert.True(Is(picture[200, 100], Color.Black), "the screen's cover spills out of its rectangle");
    }
}
