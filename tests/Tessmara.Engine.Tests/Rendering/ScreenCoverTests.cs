/*
 * Checks what lets a renderer skip work hidden by a full-screen picture. One test spells draw
 * lists as letters and asks ScreenCover.LastCover for the index of the last covering command. The
 * other runs a real image through a headless host to see when its quad is marked opaque, the mark
 * that LastCover relies on.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Rendering;

public class ScreenCoverTests
{
    private const int Width = 540, Height = 960;
    private static readonly RectangleF Screen = new(0, 0, Width, Height);

    // Steps of a draw list, by letter: Q an opaque full-screen quad, T the same at 0.98 alpha (so not opaque),
    // s a small opaque quad, t text, [ and ] a render-target pass, c and C a clip pushed and popped, r a rotated
    // full-screen opaque quad, b an opaque quad a pixel short of the bottom edge.
    [Theory]
    [InlineData("Qst", 0)]
    [InlineData("stQs", 2)]
    [InlineData("stQtQs", 4)]
    [InlineData("stTs", 0)]
    [InlineData("s[Q]s", 0)]
    [InlineData("s[Q]Qs", 4)]
    [InlineData("scQCs", 0)]
    [InlineData("scCQs", 3)]
    [InlineData("srs", 0)]
    [InlineData("sbs", 0)]
    public void The_last_unclipped_opaque_quad_over_the_whole_screen_hides_what_the_screen_had_before(string steps, int cover)
    {
        var list = new DrawList();
        // Each letter adds exactly one command, so a letter's place in the string is its command
        // index: in "s[Q]Qs" the covering quad is 4. An answer of 0 stands both for a cover at the
        // first command and for no cover at all, since neither leaves anything before it to skip.
        foreach (var step in steps)
            switch (step)
            {
                case 'Q': Quad(list, Screen, opaque: true); break;
                // The Opaque flag alone makes the difference here; the helper sets no colour.
                case 'T': Quad(list, Screen, opaque: false); break;
                case 's': Quad(list, new RectangleF(10, 10, 50, 50), opaque: true); break;
                case 'b': Quad(list, new RectangleF(0, 0, Width, Height - 1), opaque: true); break;
                // Turned by 0.3 radians about its centre, a quad of the screen's size leaves the
                // screen's corners bare.
                case 'r': Quad(list, Screen, opaque: true, turn: 0.3f); break;
                case 't': list.Add(DrawKind.Text).Text = "hi"; break;
                case '[': list.Add(DrawKind.TargetBegin); break;
                case ']': list.Add(DrawKind.TargetEnd); break;
                case 'c': Clip(list, DrawKind.ClipPush, true); break;
                case 'C': Clip(list, DrawKind.ClipPop, false); break;
            }

        Assert.Equal(cover, ScreenCover.LastCover(list.Commands, Width, Height));
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.98f, false)]
    [InlineData(false, 1f, false)]
    public void An_image_is_opaque_in_the_draw_list_only_when_its_picture_is_and_it_is_drawn_at_full_alpha(bool pictureOpaque, float alpha, bool opaque)
    {
        // The host comes first because the canvas and its children are made without being handed a
        // world.
        using var host = new HeadlessHost(Width, Height);
        var canvas = Canvas.Create("Canvas");
        var go = GameObject.CreateRect("Back", canvas.Transform);
        go.RectTransform.Stretch();
        var image = go.AddComponent<Image>();
        // Opacity is a flag given to the sprite, and the image must combine it with its own alpha:
        // an opaque picture at 0.98 still lets the background through.
        image.Sprite = new Sprite("bg", 3, new RectangleF(0, 0, 10, 10), new Vector2(10, 10), opaque: pictureOpaque);
        image.Color = Color.White.WithAlpha(alpha);

        host.StepFrame();

        var quad = Assert.Single(host.World.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Quad);
        Assert.Equal(opaque, quad.Opaque);
    }

    /// <summary>
    /// Adds a quad with corners in the order P0 to P3 that an upright image has. With a turn of 0
    /// the matrix is the identity, so the corners stay exactly on the given rectangle.
    /// </summary>
    private static void Quad(DrawList list, RectangleF at, bool opaque, float turn = 0)
    {
        // Writing through the reference changes the command held in the list itself.
        ref var q = ref list.Add(DrawKind.Quad);
        var centre = new Vector2(at.X + at.Width / 2, at.Y + at.Height / 2);
        var spin = Matrix3x2.CreateRotation(turn, centre);
        q.P0 = Vector2.Transform(new Vector2(at.X, at.Y), spin);
        q.P1 = Vector2.Transform(new Vector2(at.XMax, at.Y), spin);
        q.P2 = Vector2.Transform(new Vector2(at.XMax, at.YMax), spin);
        q.P3 = Vector2.Transform(new Vector2(at.X, at.YMax), spin);
        q.Opaque = opaque;
    }

    /// <summary>
    /// As in a real list, the flag tells whether clipping is on after the command, so a pop passes
    /// false here.
    /// </summary>
    private static void Clip(DrawList list, DrawKind kind, bool enabled)
    {
        ref var c = ref list.Add(kind);
        c.ClipEnabled = enabled;
        c.Clip = new RectangleF(0, 0, 100, 100);
    }
}
