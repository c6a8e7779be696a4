/*
 * Gives a rectangle's width and height as one vector for arithmetic.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Scene;

internal static class RectangleExtensions
{
    public static Vector2 Size(this RectangleF r) => new(r.Width, r.Height);
}
