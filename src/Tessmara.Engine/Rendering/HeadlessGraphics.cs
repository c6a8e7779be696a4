/*
 * Tracks textures and render targets purely as numbers: creating either takes the next id from one
 * shared counter and adds it to the live set, and destroying or releasing removes it. Sizes are
 * checked before an id is taken, so a refused call leaves the state unchanged.
 */
namespace Tessmara.Engine.Rendering;

/// <summary>A graphics backend without a GPU: it hands out ids and sizes and keeps no pixels.</summary>
public sealed class HeadlessGraphics : IGraphicsBackend
{
    /// <summary>
    /// Starts at 1 because 0 is DrawCommand.SolidTexture, which means no texture.
    /// </summary>
    private int _nextId = 1;
    private readonly HashSet<int> _live = new();

    public HeadlessGraphics(int screenWidth = 1080, int screenHeight = 1920)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public IFontMetrics Fonts { get; } = new FixedFontMetrics();

    /// <summary>Textures and render targets created and not yet destroyed.</summary>
    public int LiveTextures => _live.Count;

    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is empty");
        // Four bytes per pixel with no row padding: a 2 by 3 picture needs exactly 24.
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"texture {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        var id = _nextId++;
        _live.Add(id);
        return id;
    }

    /// <summary>
    /// An id that is not live is ignored.
    /// </summary>
    public void DestroyTexture(int textureId) => _live.Remove(textureId);

    public RenderTarget CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render target size {width}x{height} is empty");
        var id = _nextId++;
        _live.Add(id);
        return new RenderTarget(id, width, height);
    }

    public void ReleaseRenderTarget(RenderTarget target)
    {
        _live.Remove(target.TextureId);
        // DrawListBuilder skips cameras whose target carries this flag, so a released target is no
        // longer drawn into.
        target.IsReleased = true;
    }
}
