namespace Tessmara.Engine.Rendering;

/// <summary>
/// Where the screen's picture really starts: the last quad drawn straight onto the screen, unclipped, that is opaque
/// and covers the whole screen (a full-screen panel over another). Whatever the screen shows before it is hidden, so a
/// renderer need not draw it. Render-target passes before it still run: their pictures may be shown after it.
/// </summary>
public static class ScreenCover
{
    /// <summary>The index of that quad, or 0 when nothing before the first command is hidden.</summary>
    public static int LastCover(ReadOnlySpan<DrawCommand> commands, int screenWidth, int screenHeight)
    {
        var cover = 0;
        var depth = 0;
        var clipped = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.TargetBegin: depth++; break;
                case DrawKind.TargetEnd: depth--; break;
                case DrawKind.ClipPush or DrawKind.ClipPop when depth == 0: clipped = c.ClipEnabled; break;
                case DrawKind.Quad when depth == 0 && !clipped && c.Opaque && Covers(in c, screenWidth, screenHeight): cover = i; break;
            }
        }
        return cover;
    }

    /// <summary>An upright rectangle (screen y down, corners top-left, top-right, bottom-right, bottom-left) over the whole screen.</summary>
    private static bool Covers(in DrawCommand q, int width, int height)
    {
        const float Tolerance = 0.01f;
        static bool Same(float a, float b) => MathF.Abs(a - b) < Tolerance;
        var upright = Same(q.P0.Y, q.P1.Y) && Same(q.P2.Y, q.P3.Y) && Same(q.P0.X, q.P3.X) && Same(q.P1.X, q.P2.X);
        if (!upright) return false;
        float left = MathF.Min(q.P0.X, q.P1.X), right = MathF.Max(q.P0.X, q.P1.X);
        float top = MathF.Min(q.P0.Y, q.P3.Y), bottom = MathF.Max(q.P0.Y, q.P3.Y);
        return left <= Tolerance && top <= Tolerance && right >= width - Tolerance && bottom >= height - Tolerance;
    }
}
