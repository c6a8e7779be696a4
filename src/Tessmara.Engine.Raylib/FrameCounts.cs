namespace Tessmara.Engine.Raylib;

/// <summary>What one frame asked of the GPU: quads, text glyphs, texture changes in the batch, and clip changes.</summary>
public readonly record struct FrameCounts(int Quads, int Glyphs, int TextureSwitches, int Clips);
