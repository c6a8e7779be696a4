/*
 * Tests a four-frame door animation at ten frames a second, so a frame lasts 0.1 seconds and a
 * round 0.4. The constructor puts the image and the animator on one object, since the animator
 * shows its frames through that image. Time comes either from the host's frame loop or from direct
 * calls to Advance.
 */
using System.Numerics;
using Tessmara.Engine.Animation;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Animation;

public sealed class FrameAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Image _image;
    private readonly FrameAnimator _door;
    private readonly Sprite[] _frames = Enumerable.Range(0, 4)
        .Select(i => new Sprite($"door_{i}", 1, new RectangleF(i * 64, 0, 64, 128), new Vector2(64, 128))).ToArray();
    private int _ended;

    public FrameAnimatorTests()
    {
        var go = GameObject.CreateRect("door");
        _image = go.AddComponent<Image>();
        _door = go.AddComponent<FrameAnimator>();
        _door.Frames = _frames;
        _door.FrameRate = 10;
        _door.Ended += () => _ended++;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Times fall mid-frame, so rounding cannot tip a result: 0.25 s is frame 2. The end is
    /// reported once the last frame shows, by 0.35 s, without waiting for that frame's own tenth to
    /// run out at 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, 0)]
    [InlineData(0.15f, 1, 0)]
    [InlineData(0.25f, 2, 0)]
    [InlineData(0.35f, 3, 1)]
    [InlineData(2.0f, 3, 1)]
    public void A_door_played_once_opens_frame_by_frame_and_reports_its_end_once(float seconds, int frame, int ended)
    {
        _door.Play();
        _host.StepSeconds(seconds);
        Assert.Equal(frame, _door.CurrentFrame);
        Assert.Same(_frames[frame], _image.Sprite);
        Assert.Equal(ended, _ended);
        Assert.Equal(ended == 0, _door.IsPlaying);
    }

    /// <summary>
    /// After 0.45 s four frames have passed, which wraps to frame 0; at 0.55 s it is frame 1.
    /// Another 4.0 s is ten full rounds, so frame 1 stays. Stop then freezes the frame shown.
    /// </summary>
    [Fact]
    public void A_looping_animation_goes_round_without_ending()
    {
        _door.Loop = true;
        _door.Play();
        _door.Advance(0.45f);
        Assert.Equal(0, _door.CurrentFrame);
        _door.Advance(0.1f);
        Assert.Equal(1, _door.CurrentFrame);
        _door.Advance(4.0f);
        Assert.Equal(1, _door.CurrentFrame);
        Assert.Equal(0, _ended);
        _door.Stop();
        _door.Advance(0.1f);
        Assert.Equal(1, _door.CurrentFrame);
    }

    [Fact]
    public void Playing_needs_frames_an_image_and_a_positive_rate()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _door.FrameRate = 0);
        _door.Frames = Array.Empty<Sprite>();
        Assert.Contains("no frames", Assert.Throws<InvalidOperationException>(() => _door.Play()).Message);
        var bare = new GameObject("bare").AddComponent<FrameAnimator>();
        bare.Frames = _frames;
        Assert.Contains("no image", Assert.Throws<InvalidOperationException>(() => bare.Play()).Message);
    }
}
