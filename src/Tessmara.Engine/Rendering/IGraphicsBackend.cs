namespace Tessmara.Engine.Rendering;

/// <summary>What the engine needs of a graphics device: the screen, font sizes, textures and render targets.</summary>
public interface IGraphicsBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    IFontMetrics Fonts { get; }

    /// <summary>Gives the screen a size (a replay sets the size its recording had).</summary>
    void Resize(int width, int height);

    /// <summary>Uploads a picture given as rows of RGBA bytes (top row first); returns its texture id (never 0).</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);
    void DestroyTexture(int textureId);

    RenderTarget CreateRenderTarget(int width, int height);
    void ReleaseRenderTarget(RenderTarget target);
}
