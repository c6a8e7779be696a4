using Tessmara.Engine.Scene;

namespace Tessmara.Desktop;

/// <summary>Raises an error in one frame, as --fail-at-frame asks: a way to try the bug report (the error is in the
/// session's recording, so its replay fails in the same frame).</summary>
public sealed class FailOnPurpose : Component
{
    public int Frame;

    protected override void Update()
    {
        if (World.Time.FrameCount == Frame) throw new InvalidOperationException($"failing on purpose in frame {Frame}, as --fail-at-frame asked");
    }
}
