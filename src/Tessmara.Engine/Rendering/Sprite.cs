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
    public Sprite(string name, int textureId, RectangleF source, Vector2 nativeSize, Vector4 border = default, bool opaque = false)
    {
        Name = name;
        NativeSize = nativeSize;
        Border = border;
        Opaque = opaque;
        Retarget(textureId, source);
    }

    public string Name { get; }
    public int TextureId { get; private set; }
    public RectangleF Source { get; private set; }
    public Vector2 NativeSize { get; }
    public Vector4 Border { get; }
    /// <summary>Every pixel of the picture is fully opaque (a background, a photo-like panel).</summary>
    public bool Opaque { get; }
    /// <summary>Texture pixels per native unit: art rendered for a small window has fewer pixels than its layout size.</summary>
    public float PixelScale { get; private set; }

    /// <summary>
    /// Points the sprite at the same picture on other pixels (the art rendered again at another scale): every widget
    /// that shows it follows at once, with its layout unchanged.
    /// </summary>
    public void Retarget(int textureId, RectangleF source)
    {
        TextureId = textureId;
        Source = source;
        PixelScale = NativeSize.X > 0 ? source.Width / NativeSize.X : 1;
    }

    public override string ToString() => Name;
}
