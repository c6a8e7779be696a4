namespace Tessmara.Engine.Raylib;

/// <summary>What one frame asked of the GPU: quads, text glyphs, texture changes in the batch, and scissor changes; and how
/// many quads and texts were left out because a full-screen opaque quad hid them.</summary>
public readonly record struct FrameCounts(int Quads, int Glyphs, int TextureSwitches, int Clips, int Hidden = 0);
