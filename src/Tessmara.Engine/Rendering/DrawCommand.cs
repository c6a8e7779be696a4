using System.Numerics;

namespace Tessmara.Engine.Rendering;

/// <summary>
/// One entry of the draw list. A plain struct, kept in an array reused frame after frame.
/// Positions are pixels of the current target (the screen or a render target), origin top-left, y down.
/// Texture coordinates are pixels of the texture, origin top-left.
/// </summary>
public struct DrawCommand
{
    /// <summary>Texture id meaning "no texture": the quad is filled with its colour.</summary>
    public const int SolidTexture = 0;

    public DrawKind Kind;

    /// <summary>Quad: the texture (an atlas page, a render target's texture, or <see cref="SolidTexture"/>). TargetBegin: the render target.</summary>
    public int TextureId;

    /// <summary>Quad corners: top-left, top-right, bottom-right, bottom-left of the picture (after rotation they may lie anywhere).
    /// A triangle repeats its last corner. Text: P0 is the top-left of the line box.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Texture coordinates of P0..P3, in texture pixels.</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>Tint (quad, text) with every group alpha already multiplied in; clear colour for TargetBegin.</summary>
    public Color Color;

    /// <summary>Text: the characters <see cref="Text"/>[TextStart .. TextStart + TextLength).</summary>
    public string? Text;
    public int TextStart, TextLength;
    public int FontId;
    /// <summary>Text: glyph size in target pixels.</summary>
    public float FontSize;
    /// <summary>Text: rotation about P0 in degrees, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>CircleCover: the radius of the open circle around P0, in target pixels.</summary>
    public float Radius;

    /// <summary>ClipPush/ClipPop: the scissor rectangle in target pixels (X, Y = top-left). CircleCover: the covered rectangle.</summary>
    public RectangleF Clip;
    public bool ClipEnabled;

    /// <summary>Quad: nothing shows through it (an opaque picture or colour, drawn at full alpha), so what it covers
    /// need not be drawn.</summary>
    public bool Opaque;

    public readonly ReadOnlySpan<char> TextSpan => Text is null ? default : Text.AsSpan(TextStart, TextLength);
}
