using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// Scales a canvas designed at <see cref="ReferenceResolution"/> to the screen. <see cref="Match"/> 0 matches the width,
/// 1 the height, values between blend the two (logarithmically). With <see cref="AutoMatch"/> the scaler matches the
/// width on screens up to 9:16 and the height on wider ones, so the design is never cut off.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float Match { get; set; }
    public bool AutoMatch { get; set; } = true;

    /// <summary>Screen pixels per canvas unit on a screen of this size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        var match = AutoMatch ? (IsWiderThanReference(screenWidth, screenHeight) ? 1f : 0f) : Math.Clamp(Match, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    public bool IsWiderThanReference(int screenWidth, int screenHeight) =>
        (float)screenWidth / screenHeight > ReferenceResolution.X / ReferenceResolution.Y;
}
