namespace Tessmara.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into and a raw image shows. Its texture id is usable in quads.</summary>
public sealed class RenderTarget
{
    public RenderTarget(int textureId, int width, int height)
    {
        TextureId = textureId;
        Width = width;
        Height = height;
    }

    public int TextureId { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsReleased { get; internal set; }
}
