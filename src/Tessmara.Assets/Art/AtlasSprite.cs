using System.Numerics;

namespace Tessmara.Assets.Art;

/// <summary>
/// Where one sprite sits in the atlas: its page, its pixel rectangle there (X, Y from the page's top-left
/// corner, the same rows-top-first order as the page bytes), and its nine-slice border.
/// </summary>
public sealed record AtlasSprite(string Name, int Page, int X, int Y, int Width, int Height, Vector4 Border);
