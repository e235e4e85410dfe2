namespace Engine;

/// <summary>Vertical metrics of a font in em (1 = the font size).</summary>
public readonly record struct FontMetrics(float ascent, float descent, float lineHeight);

/// <summary>
/// Glyph widths for text layout. The engine never touches a font file; the desktop registers a measurer backed
/// by the loaded fonts, and headless runs use <see cref="FixedAdvanceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of the codepoint in em.</summary>
    float GetAdvance(Font font, int codepoint);

    FontMetrics GetMetrics(Font font);
}

/// <summary>Every glyph the same width: good enough for layout tests and headless play.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public float advance = 0.55f;
    public float spaceAdvance = 0.25f;
    public FontMetrics metrics = new(0.8f, 0.2f, 1.2f);

    public float GetAdvance(Font font, int codepoint) => codepoint == ' ' ? spaceAdvance : advance;
    public FontMetrics GetMetrics(Font font) => metrics;
}

/// <summary>Where text layout gets its measurements: the current runtime's measurer.</summary>
public static class TextMeasure
{
    /// <summary>Bumped when the measurer changes, so every text lays itself out again.</summary>
    public static int version => Runtime.Current.Ui.measureVersion;

    public static ITextMeasurer measurer
    {
        get => Runtime.Current.Ui.textMeasurer;
        set => Runtime.Current.Ui.textMeasurer = value;
    }
}
