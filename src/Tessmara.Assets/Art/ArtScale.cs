namespace Tessmara.Assets.Art;

/// <summary>
/// How large the art is rendered, as a share of its native size (drawn for a 1080 x 1920 screen). Rendering at the
/// window's own scale keeps a small window cheap (a quarter of the pixels at 540 x 960) and a 4K screen sharp. A few
/// fixed steps, so that a cache made for one window size serves the sizes near it.
/// </summary>
public static class ArtScale
{
    public static readonly float[] Steps = [0.5f, 0.75f, 1f, 1.5f, 2f];

    /// <summary>The design's screen, which the canvas fits to the window.</summary>
    private const float DesignWidth = 1080, DesignHeight = 1920;

    /// <summary>A window this little over a step still uses it: the art is only scaled a hair up.</summary>
    private const float Slack = 1.02f;

    /// <summary>The smallest step that draws the canvas's pictures at least pixel for pixel in a window of this size.</summary>
    public static float For(int width, int height)
    {
        // The canvas matches the window's width, or its height on windows wider than the design's 9:16.
        var canvas = width * DesignHeight <= height * DesignWidth ? width / DesignWidth : height / DesignHeight;
        foreach (var step in Steps)
            if (canvas <= step * Slack) return step;
        return Steps[^1];
    }

    /// <summary>The step as a whole percentage, for file names ("s50").</summary>
    public static int Percent(float scale) => (int)MathF.Round(scale * 100);
}
