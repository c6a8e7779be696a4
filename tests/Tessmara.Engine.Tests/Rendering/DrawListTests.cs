/*
 * Checks the draw commands that a scene of widgets turns into, with no window open. The
 * constructor starts a headless host and a canvas; a test hangs widgets under the canvas, steps a
 * frame through Frame1 and compares the commands' order, corners, texture coordinates and colours
 * with numbers worked out by hand. Widgets must be set up before Frame1 is called, since the list
 * is read as soon as the frame is done. The numbers rest on a 1080 x 1920 screen with one canvas
 * unit to a pixel, so a centred widget has its middle at (540, 960).
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is up before the first
    /// GameObject is made; the objects are not handed a world to join. xUnit makes a new instance
    /// for each test case, which gives each case its own host and canvas.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    /// <summary>
    /// The border vector reads left 10, bottom 5, right 20, top 15. The four widths all differ, so
    /// a mixed-up side shows in the sliced tests.
    /// </summary>
    private static readonly Sprite Frame = new("frame", 7, new RectangleF(100, 200, 60, 40), new Vector2(60, 40), new Vector4(10, 5, 20, 15));

    public DrawListTests()
    {
        var root = GameObject.CreateRect("canvas");
        root.AddComponent<CanvasScaler>();
        _canvas = root.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A new rectangle sits centred on its parent, so the size alone fixes where the image lands:
    /// 200 x 100 on the canvas covers x 440 to 640 and y 910 to 1010. With no sprite the image
    /// still draws a quad.
    /// </summary>
    private Image MakeImage(string name, Transform parent, Vector2 size, Sprite? sprite = null)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Steps the host once more on each call, so a second call shows changes made since the first.
    /// The commands are copied into a list of their own for LINQ and indexing.
    /// </summary>
    private List<DrawCommand> Frame1()
    {
        _host.StepFrame();
        return _host.World.DrawList.Commands.ToArray().ToList();
    }

    /// <summary>
    /// Corners run top-left, top-right, bottom-right, bottom-left on a screen with y down, so these
    /// two differences are the size of an upright quad only. They are signed: a mirrored quad would
    /// give a negative width.
    /// </summary>
    private static float Width(DrawCommand q) => q.P1.X - q.P0.X;
    private static float Height(DrawCommand q) => q.P3.Y - q.P0.Y;

    /// <summary>
    /// The sizes tell the quads apart in the list. The group sits on the panel itself, so it dims
    /// the panel's own quad to 0.5 as well; b also gets 0.5, and a, tinted to 0.5 already, ends at
    /// 0.5 x 0.5 = 0.25.
    /// </summary>
    [Fact]
    public void Parents_draw_beneath_children_and_siblings_in_order_with_group_alpha_multiplied()
    {
        var panel = MakeImage("panel", _canvas.Transform, new Vector2(500, 500));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        MakeImage("a", panel.Transform, new Vector2(10, 10)).Color = Color.White.WithAlpha(0.5f);
        var b = MakeImage("b", panel.Transform, new Vector2(20, 20));
        // Without this call a would be drawn before b, as it was made first.
        b.Transform.SetAsFirstSibling();

        var list = Frame1();
        Assert.Equal(new[] { 500f, 20f, 10f }, list.Select(Width));
        Assert.Equal(new[] { 0.5f, 0.5f, 0.25f }, list.Select(q => q.Color.A));
        // Screen pixels: the 500-unit panel sits in the middle of the 1080 x 1920 screen, y down.
        Assert.Equal(new Vector2(290, 710), list[0].P0);
        Assert.Equal(new Vector2(790, 1210), list[0].P2);
    }

    [Fact]
    public void A_mask_pushes_its_screen_box_for_its_children_and_an_opted_out_child_draws_unclipped()
    {
        var mask = MakeImage("mask", _canvas.Transform, new Vector2(200, 100));
        mask.GameObject.AddComponent<Mask>();
        MakeImage("inside", mask.Transform, new Vector2(400, 400));
        var free = MakeImage("free", mask.Transform, new Vector2(50, 50));
        free.GameObject.AddComponent<MaskOptOut>();

        var list = Frame1();
        Assert.Equal(new[] { DrawKind.Quad, DrawKind.ClipPush, DrawKind.Quad, DrawKind.ClipPush, DrawKind.Quad, DrawKind.ClipPop, DrawKind.ClipPop },
            list.Select(c => c.Kind));
        // A clip command carries the state that holds after it, for pops as well as pushes. The
        // opted-out child is wrapped in a push that turns clipping off, its pop brings the mask's
        // box back, and the last pop ends clipping.
        Assert.True(list[1].ClipEnabled);
        Assert.Equal(new RectangleF(440, 910, 200, 100), list[1].Clip);
        Assert.False(list[3].ClipEnabled);
        Assert.True(list[5].ClipEnabled);
        Assert.Equal(list[1].Clip, list[5].Clip);
        Assert.False(list[6].ClipEnabled);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var image = MakeImage("frame", _canvas.Transform, new Vector2(300, 100), Frame);
        image.Type = ImageType.Sliced;
        var quads = Frame1();
        // Three rows of three, left to right within a row. The side columns keep their 10 and 20,
        // which leaves 300 - 30 = 270 for the middle one.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new[] { 10f, 270f, 20f }, quads.Take(3).Select(Width));
        // Rows bottom to top: bottom border 5, middle, top border 15 (screen heights).
        Assert.Equal(new[] { 5f, 80f, 15f }, new[] { quads[0], quads[3], quads[6] }.Select(Height));
        // The bottom-left corner shows the sprite's bottom-left 10 x 5 pixels.
        Assert.Equal(new Vector2(100, 235), quads[0].Uv0);
        // Texture y runs down, so the sprite's bottom edge is at 200 + 40 = 240 and its 5-pixel
        // bottom border starts at 235.
        Assert.Equal(new Vector2(110, 240), quads[0].Uv2);
        Assert.All(quads, q => Assert.Equal(7, q.TextureId));
    }

    [Fact]
    public void A_sliced_image_of_half_resolution_art_takes_its_border_pixels_at_that_scale()
    {
        // The same frame rendered at half its native size: half the pixels, the same layout.
        var half = new Sprite("frame", 7, new RectangleF(100, 200, 30, 20), new Vector2(60, 40), new Vector4(10, 5, 20, 15));
        // Borders are given in native units, and here 30 texture pixels stand for 60 of them. At
        // that scale of 0.5 the left border reads 5 pixels and the bottom one 2.5, from 220 - 2.5
        // = 217.5, while the widths on screen stay as they were.
        var image = MakeImage("frame", _canvas.Transform, new Vector2(300, 100), half);
        image.Type = ImageType.Sliced;
        var quads = Frame1();
        Assert.Equal(new[] { 10f, 270f, 20f }, quads.Take(3).Select(Width));
        // The bottom-left corner shows the sprite's bottom-left 5 x 2.5 pixels.
        Assert.Equal(new Vector2(100, 217.5f), quads[0].Uv0);
        Assert.Equal(new Vector2(105, 220), quads[0].Uv2);
    }

    [Theory]
    [InlineData(0, 0.25f, 0f)]
    [InlineData(1, 0.25f, 0.75f)]
    public void A_horizontal_fill_shows_its_share_from_the_origin(int origin, float amount, float startShare)
    {
        var image = MakeImage("bar", _canvas.Transform, new Vector2(400, 40), Frame);
        image.Type = ImageType.Filled;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // The whole bar runs from 540 - 200 = 340 to 740. A quarter of it is 100 wide and starts
        // at 340 for origin 0, or at 340 + 0.75 x 400 = 640 for origin 1. The texture is cut
        // rather than squeezed: 15 of its 60 pixels, from 100 or from 145.
        var quad = Assert.Single(Frame1());
        Assert.Equal(100f, Width(quad), 3);
        Assert.Equal(340 + startShare * 400, quad.P0.X, 3);
        Assert.Equal(100 + startShare * 60, quad.Uv0.X, 3);
        Assert.Equal(15f, quad.Uv1.X - quad.Uv0.X, 3);
    }

    [Theory]
    // The sweep is by angle: each eighth (centre to an edge's middle to a corner) covers an eighth of the square,
    // and 36 degrees from the bottom middle cover a triangle of 100 x 100 tan 36.
    [InlineData(0.125f, 5000f)]
    [InlineData(0.25f, 10000f)]
    [InlineData(0.625f, 25000f)]
    [InlineData(1f, 40000f)]
    [InlineData(0.1f, 3632.7f)]
    public void A_radial_fill_sweeps_its_share_of_the_turn(float amount, float expectedArea)
    {
        var image = MakeImage("clock", _canvas.Transform, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        // Only P0, P1 and P2 are measured, so each command must be a single triangle for the sum
        // to be right; a true four-cornered quad would count for half its area.
        var area = Frame1().Sum(q => TriangleArea(q.P0, q.P1, q.P2));
        // Precision 0 rounds both areas to whole square pixels, so 3632.7 is compared as 3633 and
        // small float errors in the corners do not matter.
        Assert.Equal(expectedArea, area, 0);
    }

    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var image = MakeImage("icon", _canvas.Transform, new Vector2(300, 300), Frame);
        image.PreserveAspect = true;
        // The sprite is 60 x 40, or 1.5 to 1, so the width fills the 300 units and the height
        // shrinks to 300 / 1.5 = 200.
        var quad = Assert.Single(Frame1());
        Assert.Equal(300f, Width(quad), 3);
        Assert.Equal(200f, Height(quad), 3);
        image.SetNativeSize();
        Assert.Equal(new Vector2(60, 40), image.RectTransform.Size);
    }

    [Theory]
    // Fixed metrics: a glyph is 0.5 x size wide and a line 1.25 x size high; "abcd" at 40 is 80 x 50.
    [InlineData(TextAnchor.UpperLeft, 290f, 910f)]
    [InlineData(TextAnchor.MiddleCenter, 500f, 935f)]
    [InlineData(TextAnchor.LowerRight, 710f, 960f)]
    public void Text_is_placed_by_its_alignment(TextAnchor alignment, float x, float y)
    {
        var go = GameObject.CreateRect("label", _canvas.Transform);
        // The box covers x 290 to 790 and y 910 to 1010, and P0 is the top-left of the 80 x 50
        // text in it. Centred, that is (540 - 40, 960 - 25) = (500, 935); at the lower right it is
        // (790 - 80, 1010 - 50) = (710, 960).
        go.RectTransform.SizeDelta = new Vector2(500, 100);
        var text = go.AddComponent<Text>();
        text.Value = "abcd";
        text.FontSize = 40;
        text.Alignment = alignment;
        var run = Assert.Single(Frame1());
        Assert.Equal(DrawKind.Text, run.Kind);
        Assert.Equal("abcd", run.TextSpan.ToString());
        Assert.Equal(new Vector2(x, y), run.P0);
        Assert.Equal(40f, run.FontSize);
        Assert.Equal(80f, text.PreferredWidth);
    }

    [Fact]
    public void Outline_shadow_and_line_breaks_add_runs_beneath_the_text()
    {
        var go = GameObject.CreateRect("label", _canvas.Transform);
        var text = go.AddComponent<Text>();
        text.Value = "12\n345";
        text.Outline = true;
        text.Shadow = true;
        var runs = Frame1();
        // Two lines give twelve runs. The last two are the text itself, and the ten before them
        // are its shadow and outline, starting with the shadow so that the rest covers it.
        Assert.Equal(12, runs.Count);
        Assert.Equal(new[] { "12", "345" }, runs.TakeLast(2).Select(r => r.TextSpan.ToString()));
        Assert.Equal(text.Color, runs[^1].Color);
        Assert.Equal(text.ShadowColor, runs[0].Color);
    }

    [Fact]
    public void A_drop_shadow_draws_the_graphic_first_moved_and_tinted()
    {
        var image = MakeImage("card", _canvas.Transform, new Vector2(100, 100));
        var shadow = image.GameObject.AddComponent<DropShadow>();
        shadow.Angle = -90;
        shadow.Distance = 10;
        var list = Frame1();
        Assert.Equal(2, list.Count);
        // An angle of -90 points straight down, which on a y-down screen adds the whole distance
        // of 10 to y and nothing to x.
        Assert.Equal(list[1].P0 + new Vector2(0, 10), list[0].P0);
        Assert.Equal(shadow.EffectColor, list[0].Color);
    }

    [Fact]
    public void A_camera_draws_its_world_subtree_into_its_target_only_while_enabled_and_a_raw_image_shows_it()
    {
        var target = _host.World.Graphics.CreateRenderTarget(540, 960);
        var board = new GameObject("board");
        var shelf = GameObject.CreateRect("shelf", board.Transform);
        shelf.RectTransform.SizeDelta = new Vector2(2, 1);
        shelf.Transform.LocalPosition = new Vector3(1, 0, 0);
        shelf.AddComponent<Image>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Root = board.Transform;
        camera.Target = target;
        // Half the view's height in world units: 9.6 units over 960 pixels makes 100 pixels a
        // unit. The target's centre is (270, 480), so the shelf's middle lands at (370, 480), and
        // its 200 x 100 pixels run from (270, 430) to (470, 530).
        camera.OrthographicSize = 4.8f;
        var backdrop = GameObject.CreateRect("bg", _canvas.Transform).AddComponent<RawImage>();
        backdrop.Target = target;

        var list = Frame1();
        Assert.Equal(new[] { DrawKind.TargetBegin, DrawKind.Quad, DrawKind.TargetEnd, DrawKind.Quad }, list.Select(c => c.Kind));
        Assert.Equal(target.TextureId, list[0].TextureId);
        // 100 pixels per unit: the 2 x 1 shelf one unit right of the centre.
        Assert.Equal(new Vector2(270, 430), list[1].P0);
        Assert.Equal(new Vector2(470, 530), list[1].P2);
        Assert.Equal(target.TextureId, list[3].TextureId);
        Assert.Equal(new Vector2(370, 480), camera.WorldToScreenPoint(new Vector3(1, 0, 0)));
        var world = camera.ScreenToWorldPoint(new Vector2(370, 480));
        Assert.Equal(1f, world.X, 4);
        Assert.Equal(0f, world.Y, 4);

        camera.Enabled = false;
        // With the camera off, its whole target pass goes, shelf included. The one quad left is
        // the raw image, which still draws.
        Assert.Equal(new[] { DrawKind.Quad }, Frame1().Select(c => c.Kind));
    }

    [Theory]
    // 20 units a glyph at size 40, 200 units wide: ten glyphs a line.
    [InlineData("golden goods clear", new[] { "golden", "goods", "clear" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("金色的货物会填满收集进度", new[] { "金色的货物会填满收集", "进度" })]
    [InlineData("short\n\nline", new[] { "short", "", "line" })]
    public void Word_wrap_breaks_lines_at_spaces_or_between_characters_that_allow_it(string value, string[] lines)
    {
        var go = GameObject.CreateRect("tip", _canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(200, 300);
        var text = go.AddComponent<Text>();
        // The width of ten glyphs decides the breaks. "golden goods" would need 12 and "goods
        // clear" 11, so each word gets its own line; a 16-letter word without spaces is cut after
        // its tenth letter.
        text.WordWrap = true;
        text.Value = value;
        // Empty lines take their height but draw nothing.
        Assert.Equal(lines.Where(l => l.Length > 0), Frame1().Select(r => r.TextSpan.ToString()));
        // LineCount and PreferredHeight include empty lines, unlike the runs: "short", "" and
        // "line" give two runs but three lines and 3 x 50 = 150 units.
        Assert.Equal(lines.Length, text.LineCount);
        Assert.Equal(lines.Length * 50f, text.PreferredHeight);
    }
}
