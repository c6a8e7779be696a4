/*
 * Checks canvas scaling, anchored layout and the conversion between local, world and screen
 * points. The layout tests build a canvas in a headless host of a given pixel size, place a rect
 * under it, and compare its screen points or layout values with figures worked out by hand. The
 * design size is 1080 by 1920. Canvas coordinates grow upward from the centre, while screen points
 * grow downward from the top left. The last test uses plain transforms without a canvas.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Scene;

public sealed class RectTransformTests
{
    /// <summary>
    /// Creates the host first so that the canvas belongs to its world. The caller owns the returned
    /// host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas) MakeCanvas(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        var root = GameObject.CreateRect("canvas");
        root.AddComponent<CanvasScaler>();
        var canvas = root.AddComponent<Canvas>();
        return (host, canvas);
    }

    /// <summary>
    /// The tablet row, traced: 1536/2048 is 0.75, wider than 1080/1920 = 0.5625, so height decides.
    /// The scale is 2048/1920 = 1.0667 and the canvas becomes 1536/1.0667 = 1440 wide.
    /// </summary>
    [Theory]
    // Phone at the reference size: width matched, scale 1.
    [InlineData(1080, 1920, 1f, 1080f, 1920f, false)]
    // Tall phone: width matched, the canvas is taller than the design.
    [InlineData(1080, 2340, 1f, 1080f, 2340f, false)]
    // Tablet wider than 9:16: height matched, the canvas is wider than the design.
    [InlineData(1536, 2048, 2048f / 1920f, 1440f, 1920f, true)]
    public void The_canvas_matches_width_on_phones_and_height_on_wider_screens(int w, int h, float scale, float canvasW, float canvasH, bool wider)
    {
        var (host, canvas) = MakeCanvas(w, h);
        using (host)
        {
            host.StepFrame();
            Assert.Equal(scale, canvas.ScaleFactor, 4);
            Assert.Equal(canvasW, canvas.RectTransform.Size.X, 2);
            Assert.Equal(canvasH, canvas.RectTransform.Size.Y, 2);
            Assert.Equal(wider, canvas.GameObject.GetComponent<CanvasScaler>()!.IsWiderThanReference(w, h));
        }
    }

    [Theory]
    // A top bar stretched across the top, 200 high: its top edge meets the screen's top edge at every size.
    [InlineData(1080, 1920, 0f, 0f, 1080f, 200f)]
    [InlineData(1536, 2048, 0f, 0f, 1536f, 213.33f)]
    public void A_bar_anchored_to_the_top_spans_the_screen(int w, int h, float left, float top, float right, float bottom)
    {
        var (host, canvas) = MakeCanvas(w, h);
        using (host)
        {
            var bar = GameObject.CreateRect("top", canvas.Transform).RectTransform;
            // Both anchors lie on the parent's top edge and span its full width, so a SizeDelta of
            // 0 in X means exactly the parent's width. The pivot at the top keeps the bar's upper
            // edge on the anchor line, and the 200 units hang below it.
            bar.AnchorMin = new Vector2(0, 1);
            bar.AnchorMax = new Vector2(1, 1);
            bar.Pivot = new Vector2(0.5f, 1);
            bar.SizeDelta = new Vector2(0, 200);
            host.StepFrame();
            var r = bar.Rect;
            // YMax is the upper edge in local space and lands at screen Y 0. At 1536 by 2048 the
            // lower edge lands at 200 * 1.0667 = 213.33 pixels.
            var topLeft = host.ScreenPoint(bar, new Vector2(r.X, r.YMax));
            var bottomRight = host.ScreenPoint(bar, new Vector2(r.XMax, r.Y));
            Assert.Equal(left, topLeft.X, 1);
            Assert.Equal(top, topLeft.Y, 1);
            Assert.Equal(right, bottomRight.X, 1);
            Assert.Equal(bottom, bottomRight.Y, 1);
        }
    }

    [Fact]
    public void A_centred_panel_keeps_its_design_size_and_sits_mid_screen()
    {
        var (host, canvas) = MakeCanvas(1536, 2048);
        using (host)
        {
            var panel = GameObject.CreateRect("panel", canvas.Transform).RectTransform;
            panel.SizeDelta = new Vector2(1080, 1920);
            var centre = host.ScreenPoint(panel);
            Assert.Equal(768f, centre.X, 2);
            Assert.Equal(1024f, centre.Y, 2);
            var r = panel.Rect;
            // Measures the width in pixels as the distance between the two side edges: 1080 units
            // at scale 1.0667 make 1152 pixels, narrower than the 1536 of the screen.
            var width = host.ScreenPoint(panel, new Vector2(r.XMax, 0)).X - host.ScreenPoint(panel, new Vector2(r.X, 0)).X;
            Assert.Equal(1080f * 2048f / 1920f, width, 1);
        }
    }

    [Fact]
    public void Anchored_position_moves_the_pivot_from_the_anchor_point()
    {
        var (host, canvas) = MakeCanvas(1080, 1920);
        using (host)
        {
            var tool = GameObject.CreateRect("tools", canvas.Transform).RectTransform;
            // Both anchors meet at the middle of the bottom edge, so SizeDelta is the full size
            // and AnchoredPosition is the offset from that one point.
            tool.AnchorMin = tool.AnchorMax = new Vector2(0.5f, 0);
            tool.Pivot = new Vector2(0.5f, 0);
            tool.SizeDelta = new Vector2(1080, 300);
            tool.AnchoredPosition = new Vector2(0, -375);
            // Bottom edge of the canvas is at y = -960; the tool area has slid 375 below it.
            Assert.Equal(new Vector3(0, -960 - 375, 0), tool.LocalPosition);
            Assert.Equal(1920 + 375, host.ScreenPoint(tool, Vector2.Zero).Y, 2);

            // Writing LocalPosition updates AnchoredPosition too. The anchor lies at (0, -960), so
            // (10, -960) is an offset of (10, 0).
            tool.LocalPosition = new Vector3(10, -960, 0);
            Assert.Equal(new Vector2(10, 0), tool.AnchoredPosition);

            tool.Size = new Vector2(500, 100);
            Assert.Equal(new Vector2(500, 100), tool.SizeDelta);
        }
    }

    [Fact]
    public void World_and_local_points_convert_both_ways_through_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // The child at (10, 0) is scaled to (20, 0), turned 90 degrees to (0, 20) and moved to
        // (100, 70). Depth is only added, 1 + 2 = 3, since the scale has no Z part.
        parent.Transform.LocalPosition = new Vector3(100, 50, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(10, 0, 2);

        var world = child.Transform.Position;
        Assert.Equal(100, world.X, 3);
        Assert.Equal(70, world.Y, 3);
        Assert.Equal(3, world.Z, 3);
        Assert.Equal(90, child.Transform.Rotation, 3);

        var back = parent.Transform.InverseTransformPoint(new Vector2(world.X, world.Y));
        Assert.Equal(10, back.X, 3);
        Assert.Equal(0, back.Y, 3);

        // Sets the child to the parent's own world position, so its local X and Y must come out as
        // 0 whatever the rotation and scale.
        child.Transform.Position = new Vector3(100, 50, 1);
        Assert.Equal(0, child.Transform.LocalPosition.X, 3);
        Assert.Equal(0, child.Transform.LocalPosition.Y, 3);

        var moved = new GameObject("moved");
        moved.Transform.LocalPosition = new Vector3(30, 40, 0);
        // The local position has to be worked out anew for the object to stay at (30, 40). The
        // offset from the parent is (-70, -10); turned back by 90 degrees and halved, it is (-5,
        // 35).
        moved.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.Equal(30, moved.Transform.Position.X, 3);
        Assert.Equal(40, moved.Transform.Position.Y, 3);
    }
}
