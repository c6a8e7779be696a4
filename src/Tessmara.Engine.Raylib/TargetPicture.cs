using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// A render target's pixels on the GPU: the framebuffer while the game draws into it, a plain texture once it has
/// stopped. Software GL pays a fixed price every frame for sampling a texture that was ever drawn into (about a third
/// of a millisecond, whatever its size), and most targets are still pictures (the board's backdrop is drawn once a
/// level), so a target left alone is copied into a plain texture and its framebuffer let go; every pass clears its
/// target first, so a framebuffer made again for the next pass loses nothing. The copy keeps the framebuffer's
/// bottom-up rows, so it is sampled the same way.
/// </summary>
internal sealed class TargetPicture : IDisposable
{
    private readonly int _width, _height;
    private RenderTexture2D _target;
    private Texture2D _still;
    private long _lastDrawn = long.MinValue / 2;

    public TargetPicture(int width, int height)
    {
        _width = width;
        _height = height;
        MakeTarget();
    }

    /// <summary>The framebuffer to draw into in <paramref name="frame"/> (made again if it was let go).</summary>
    public RenderTexture2D DrawInto(long frame)
    {
        _lastDrawn = frame;
        if (_still.Id != 0)
        {
            // Quads of this frame still waiting in the batch may show the copy: they are drawn before it goes.
            Rlgl.DrawRenderBatchActive();
            RL.UnloadTexture(_still);
            _still = default;
        }
        if (_target.Id == 0) MakeTarget();
        return _target;
    }

    /// <summary>The framebuffer while a pass is under way (it was made by <see cref="DrawInto"/>).</summary>
    public RenderTexture2D Target => _target;

    /// <summary>
    /// The texture to sample in <paramref name="frame"/>: the framebuffer while it is being drawn (in this frame or the
    /// one before, so a picture shown just before it is drawn again is not copied every frame), else the plain copy.
    /// </summary>
    public Texture2D Texture(long frame)
    {
        if (frame - _lastDrawn > 1 && _still.Id == 0) Settle();
        return _still.Id != 0 ? _still : _target.Texture;
    }

    private void MakeTarget()
    {
        _target = RL.LoadRenderTexture(_width, _height);
        if (_target.Id == 0) throw new InvalidOperationException($"the GPU refused a {_width}x{_height} render target");
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    /// <summary>Copies the framebuffer's pixels into a plain texture and lets the framebuffer go.</summary>
    private unsafe void Settle()
    {
        var pixels = RL.LoadImageFromTexture(_target.Texture);
        // A driver that cannot read the framebuffer back keeps showing it.
        if (pixels.Data == null) return;
        _still = RL.LoadTextureFromImage(pixels);
        RL.UnloadImage(pixels);
        if (_still.Id == 0) return;
        RL.SetTextureFilter(_still, TextureFilter.Bilinear);
        RL.SetTextureWrap(_still, TextureWrap.Clamp);
        RL.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        if (_still.Id != 0) RL.UnloadTexture(_still);
    }
}
