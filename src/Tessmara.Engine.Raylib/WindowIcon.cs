using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>The window's icon: a square picture in straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba)
{
    /// <summary>Hands the picture to the open window; raylib copies it, so the bytes need live only for the call.</summary>
    public unsafe void Apply()
    {
        if (Rgba.Length != Size * Size * 4) throw new ArgumentException($"a {Size} x {Size} icon needs {Size * Size * 4} bytes, not {Rgba.Length}");
        fixed (byte* pixels = Rgba)
        {
            RL.SetWindowIcon(new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
