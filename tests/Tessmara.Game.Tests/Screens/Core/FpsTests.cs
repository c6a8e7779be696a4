/*
 * Checks the frame rate read-out: hidden by default, and once shown, its text and its colour. Each
 * test builds the read-out on a headless host and feeds it a second of frames of one length
 * through RunAt, then reads the text widget.
 */
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Tests.Screens.Core;

public sealed class FpsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FPS _fps = FpsLayout.Build(Canvas.Create().Transform);

    public void Dispose() => _host.Dispose();

    /// <summary>Runs a second of frames that each take <paramref name="frameSeconds"/> of real time.</summary>
    private void RunAt(double frameSeconds)
    {
        for (var t = 0.0; t < 1; t += frameSeconds) _host.Hitch(frameSeconds);
    }

    [Fact]
    public void Off_by_default_the_read_out_is_hidden()
    {
        RunAt(1 / 60.0);
        Assert.False(_fps.FPSText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_colour_changes_only_when_the_rate_crosses_30()
    {
        _fps.ShowFPS = true;
        RunAt(1 / 60.0);
        var text = _fps.FPSText!;
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("FPS 60", text.Value);
        Assert.Equal(FPS.Fast, text.Color);

        // Still fast: a colour set meanwhile stays.
        text.Color = Color.White;
        RunAt(1 / 45.0);
        Assert.Equal("FPS 45", text.Value);
        // At 45 the rate stays on the fast side, so the colour is not written and the white put
        // there by hand survives.
        Assert.Equal(Color.White, text.Color);

        RunAt(1 / 20.0);
        Assert.Equal("FPS 20", text.Value);
        Assert.Equal(FPS.Slow, text.Color);
        RunAt(1 / 30.0);
        // Exactly 30 already counts as fast, so the limit belongs to the upper side.
        Assert.Equal(FPS.Fast, text.Color);
    }
}
