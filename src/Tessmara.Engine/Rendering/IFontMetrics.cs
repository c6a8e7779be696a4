namespace Tessmara.Engine.Rendering;

/// <summary>Sizes of text in a font, in pixels at the given glyph size.</summary>
public interface IFontMetrics
{
    float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text);
    float LineHeight(int fontId, float fontSize);
}
