using System.Numerics;

namespace Tessmara.Assets.Art;

/// <summary>
/// Where one sprite sits in the atlas: its page, its pixel rectangle there (X, Y from the page's top-left
/// corner, the same rows-top-first order as the page bytes), its native size (the size it is laid out at, whatever
/// scale its pixels were rendered at), its nine-slice border in native units, and whether every pixel is opaque.
/// </summary>
public sealed record AtlasSprite(string Name, int Page, int X, int Y, int Width, int Height, int NativeWidth, int NativeHeight, Vector4 Border,
    bool Opaque = false);
