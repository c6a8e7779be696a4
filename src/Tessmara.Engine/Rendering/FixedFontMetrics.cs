namespace Tessmara.Engine.Rendering;

/// <summary>
/// Metrics that depend only on the number of characters: every glyph is <see cref="Advance"/> × size wide and a line is
/// <see cref="LineSpacing"/> × size high. Layout tests stay stable whatever fonts the machine has.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public const float Advance = 0.5f;
    public const float LineSpacing = 1.25f;

    public float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text) => text.Length * Advance * fontSize;
    public float LineHeight(int fontId, float fontSize) => LineSpacing * fontSize;
}
