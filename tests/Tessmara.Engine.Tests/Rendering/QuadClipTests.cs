using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Tests.Rendering;

public class QuadClipTests
{
    private static readonly RectangleF Clip = new(50, 20, 100, 100);

    /// <summary>A quad from corners and texture coordinates given as "x,y" pairs, P0..P3 then Uv0..Uv3.</summary>
    private static DrawCommand Quad(string corners, string uvs)
    {
        static Vector2[] Points(string text) => text.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToArray();
        var p = Points(corners);
        var uv = Points(uvs);
        return new DrawCommand { Kind = DrawKind.Quad, P0 = p[0], P1 = p[1], P2 = p[2], P3 = p[3], Uv0 = uv[0], Uv1 = uv[1], Uv2 = uv[2], Uv3 = uv[3] };
    }

    [Theory]
    // Inside the clip: left as it is.
    [InlineData("60,30 90,30 90,60 60,60", "0,0 10,0 10,10 0,10", QuadClip.Outcome.Inside, "60,30 90,30 90,60 60,60", "0,0 10,0 10,10 0,10")]
    // Standing out to the top-left: cut, and the texture follows (2 texture pixels a screen pixel across, 1 down).
    [InlineData("0,0 100,0 100,100 0,100", "0,0 200,0 200,100 0,100", QuadClip.Outcome.Inside, "50,20 100,20 100,100 50,100", "100,20 200,20 200,100 100,100")]
    // Mirrored (its first corner on the right) and standing out to the right.
    [InlineData("200,40 100,40 100,60 200,60", "0,0 100,0 100,20 0,20", QuadClip.Outcome.Inside, "150,40 100,40 100,60 150,60", "50,0 100,0 100,20 50,20")]
    // Turned a quarter: its first edge runs down the screen, and the texture's x with it.
    [InlineData("40,30 40,130 60,130 60,30", "0,0 100,0 100,20 0,20", QuadClip.Outcome.Inside, "50,30 50,120 60,120 60,30", "0,10 90,10 90,20 0,20")]
    // Wholly outside, or touching the clip's edge only.
    [InlineData("0,0 40,0 40,40 0,40", "0,0 1,0 1,1 0,1", QuadClip.Outcome.Gone, null, null)]
    [InlineData("150,30 170,30 170,40 150,40", "0,0 1,0 1,1 0,1", QuadClip.Outcome.Gone, null, null)]
    // Turned by another angle, or with its texture laid on askew: only a scissor cuts it right.
    [InlineData("100,0 130,50 80,80 50,30", "0,0 1,0 1,1 0,1", QuadClip.Outcome.NeedsScissor, null, null)]
    [InlineData("0,0 100,0 100,100 0,100", "0,0 10,0 8,10 2,10", QuadClip.Outcome.NeedsScissor, null, null)]
    public void An_upright_quad_is_cut_to_the_clip_with_its_texture_following(string corners, string uvs, QuadClip.Outcome outcome, string? cutCorners, string? cutUvs)
    {
        var quad = Quad(corners, uvs);

        Assert.Equal(outcome, QuadClip.Clip(ref quad, Clip));

        if (cutCorners is null) return;
        var expected = Quad(cutCorners, cutUvs!);
        Vector2[] got = [quad.P0, quad.P1, quad.P2, quad.P3, quad.Uv0, quad.Uv1, quad.Uv2, quad.Uv3];
        Vector2[] want = [expected.P0, expected.P1, expected.P2, expected.P3, expected.Uv0, expected.Uv1, expected.Uv2, expected.Uv3];
        for (var i = 0; i < got.Length; i++)
            Assert.True(Vector2.Distance(got[i], want[i]) < 1e-3f, $"{(i < 4 ? "corner" : "texture corner")} {i % 4} is {got[i]}, not {want[i]}");
    }

    [Fact]
    public void The_clip_is_taken_out_to_the_whole_pixels_a_scissor_rectangle_covers()
    {
        Assert.Equal(new RectangleF(10, 5, 21, 11), QuadClip.PixelBounds(new RectangleF(10.3f, 5.7f, 20, 10)));
        Assert.Equal(new RectangleF(10, 5, 20, 10), QuadClip.PixelBounds(new RectangleF(10, 5, 20, 10)));
    }
}
