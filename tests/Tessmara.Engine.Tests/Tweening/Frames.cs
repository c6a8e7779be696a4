using Tessmara.Engine.Tweening;

namespace Tessmara.Engine.Tests.Tweening;

/// <summary>Steps a runner the way the frame loop does.</summary>
internal static class Frames
{
    /// <summary>Runs whole frames of <paramref name="frame"/> seconds covering <paramref name="seconds"/>.</summary>
    public static void Run(this TweenRunner runner, float seconds, float frame = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) runner.Update(frame);
    }
}
