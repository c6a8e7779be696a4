using System.Numerics;

namespace Tessmara.Engine.Rendering;

/// <summary>
/// A picture: a named handle into a texture (an atlas page), with the pixel rectangle it covers (X, Y = its top-left in texture pixels),
/// its natural size (the layout size, whatever the pixels) and the nine-slice borders (left, bottom, right, top, in
/// layout units) for frames that stretch.
/// The headless backend gives sprites a size and never uploads a texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int textureId, RectangleF source, Vector2 nativeSize, Vector4 border = default)
    {
        Name = name;
        TextureId = textureId;
        Source = source;
        NativeSize = nativeSize;
        Border = border;
        PixelScale = nativeSize.X > 0 ? source.Width / nativeSize.X : 1;
    }

    public string Name { get; }
    public int TextureId { get; }
    public RectangleF Source { get; }
    public Vector2 NativeSize { get; }
    public Vector4 Border { get; }
    /// <summary>Texture pixels per native unit: art rendered for a small window has fewer pixels than its layout size.</summary>
    public float PixelScale { get; }

    public override string ToString() => Name;
}
