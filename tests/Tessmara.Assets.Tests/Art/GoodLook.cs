/*
 * Reduces a picture to a 32 by 32 grid of covered cells and a mean colour, so that two goods can
 * be compared cheaply. Of builds the summary in one pass over the pixels; Overlap and
 * ColourDistance then compare two summaries, and the caller sets the limits.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

/// <summary>What a player takes in of a good at a glance: its outline at low resolution and its average colour.</summary>
public sealed class GoodLook
{
    private const int Grid = 32;
    private readonly bool[] _cells;
    private readonly (double R, double G, double B) _colour;

    private GoodLook(bool[] cells, (double, double, double) colour)
    {
        _cells = cells;
        _colour = colour;
    }

    public static GoodLook Of(ArtImage image)
    {
        var cells = new bool[Grid * Grid];
        double r = 0, g = 0, b = 0, n = 0;
        // Pixels per cell, 8 for a 256 pixel tile. Expects a square image whose side is a multiple
        // of 32, so that the indexes below stay within the grid.
        var step = image.Width / Grid;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var i = (y * image.Width + x) * 4;
            // Mostly transparent pixels count neither for the outline nor for the colour.
            if (image.Rgba[i + 3] < 128) continue;
            // One solid pixel covers the whole cell. At 256 pixels, x 100 and y 50 fall in cell 6
            // * 32 + 12 = 204.
            cells[y / step * Grid + x / step] = true;
            r += image.Rgba[i];
            g += image.Rgba[i + 1];
            b += image.Rgba[i + 2];
            n++;
        }
        return new GoodLook(cells, (r / n, g / n, b / n));
    }

    /// <summary>Shared cells over covered cells (1 = the same outline).</summary>
    public double Overlap(GoodLook other)
    {
        int both = 0, either = 0;
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] && other._cells[i]) both++;
            if (_cells[i] || other._cells[i]) either++;
        }
        // With 60 shared cells of 75 covered the overlap is 0.8. Two empty outlines count as
        // equal, which also avoids dividing by zero.
        return either == 0 ? 1 : (double)both / either;
    }

    /// <summary>
    /// Straight-line distance in RGB: 0 for equal colours, about 442 between black and white.
    /// </summary>
    public double ColourDistance(GoodLook other) => Math.Sqrt(
        Math.Pow(_colour.R - other._colour.R, 2) + Math.Pow(_colour.G - other._colour.G, 2) + Math.Pow(_colour.B - other._colour.B, 2));
}
