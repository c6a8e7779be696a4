using Raylib_cs;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// The engine's graphics device on an open raylib window: textures uploaded from RGBA bytes, render targets,
/// the screen size and the font. Ids are the engine's own (never 0, which means "solid colour").
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphicsBackend, IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<int, TargetPicture> _targets = new();
    private int _nextId = 1;
    private long _frame;

    public RaylibGraphics(FontFace font)
    {
        Font = font;
        Refresh();
    }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public FontFace Font { get; }
    public IFontMetrics Fonts => Font;

    /// <summary>Reads the window's size; the host calls it at the start of each frame.</summary>
    public void Refresh()
    {
        ScreenWidth = RL.GetScreenWidth();
        ScreenHeight = RL.GetScreenHeight();
    }

    /// <summary>Takes the size a replay asks for; the window is asked to follow.</summary>
    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        if (RL.GetScreenWidth() != width || RL.GetScreenHeight() != height) RL.SetWindowSize(width, height);
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is empty");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"texture {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"the GPU refused a {width}x{height} texture");
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Sprites are not tiled: an edge pixel must not blend with the opposite edge.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        var id = _nextId++;
        _textures[id] = texture;
        return id;
    }

    public void DestroyTexture(int textureId)
    {
        if (_textures.Remove(textureId, out var texture)) RL.UnloadTexture(texture);
    }

    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render target size {width}x{height} is empty");
        var picture = new TargetPicture(width, height);
        var id = _nextId++;
        _targets[id] = picture;
        return new RenderTarget(id, width, height);
    }

    public void ReleaseRenderTarget(RenderTarget target)
    {
        if (_targets.Remove(target.TextureId, out var picture)) picture.Dispose();
    }

    /// <summary>A new frame's drawing begins: render targets not drawn into lately are shown from their still copies.</summary>
    internal void BeginFrame() => _frame++;

    /// <summary>The GPU texture to sample for an engine id this frame, and whether its rows run bottom-up (render targets' do).</summary>
    internal bool TryGetTexture(int id, out Texture2D texture, out bool flipped)
    {
        if (_textures.TryGetValue(id, out texture))
        {
            flipped = false;
            return true;
        }
        flipped = _targets.TryGetValue(id, out var picture);
        texture = flipped ? picture!.Texture(_frame) : default;
        return flipped;
    }

    internal bool TryGetTarget(int id, out RenderTexture2D target)
    {
        var found = _targets.TryGetValue(id, out var picture);
        target = found ? picture!.Target : default;
        return found;
    }

    /// <summary>The target to draw into this frame: its still copy is out of date from now on.</summary>
    internal bool TryDrawInto(int id, out RenderTexture2D target)
    {
        if (!_targets.TryGetValue(id, out var picture))
        {
            target = default;
            return false;
        }
        target = picture.DrawInto(_frame);
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) RL.UnloadTexture(texture);
        foreach (var picture in _targets.Values) picture.Dispose();
        _textures.Clear();
        _targets.Clear();
        Font.Dispose();
    }
}
