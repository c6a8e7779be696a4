namespace Tessmara.Engine.Raylib;

/// <summary>What one frame asked of the GPU: quads, text glyphs, texture changes in the batch, and scissor changes; and how
/// many quads and texts were left out because a full-screen opaque quad hid them; and the pixels the quads and glyphs
/// covered, summed (a full-screen picture costs a software rasteriser more than a small one).</summary>
public readonly record struct FrameCounts(int Quads, int Glyphs, int TextureSwitches, int Clips, int Hidden = 0, int CoveredPixels = 0);
