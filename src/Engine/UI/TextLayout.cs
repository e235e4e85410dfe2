namespace Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>One placed glyph: pen position on the baseline, in the text's local space (y up), at <see cref="TextLayout.fontSize"/>.</summary>
public readonly record struct TextGlyph(int codepoint, float x, float baseline);

/// <summary>
/// Breaks text into lines and places glyphs inside a rect. Greedy word wrap at spaces (a word longer than the
/// line breaks between letters), explicit newlines, alignment of each line and of the block, and a best-fit
/// search for the largest size that fits. All lists are reused, so laying out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    struct Line
    {
        public int start, end;   // codepoint indices, end exclusive, trailing spaces trimmed
        public float width;      // in em
    }

    readonly List<int> _codepoints = new();
    readonly List<float> _advances = new();
    readonly List<Line> _lines = new();
    readonly List<TextGlyph> _glyphs = new();

    public IReadOnlyList<TextGlyph> glyphs => _glyphs;
    /// <summary>The glyphs without a copy, for renderers; valid until the next layout.</summary>
    public ReadOnlySpan<TextGlyph> glyphSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs);
    /// <summary>The size the glyphs were placed at (the best-fit result when that is on).</summary>
    public float fontSize { get; private set; }
    public int lineCount { get; private set; }
    /// <summary>Width of the widest placed line and the height of the placed block, in canvas units.</summary>
    public Vector2 size { get; private set; }

    public struct Settings
    {
        public Font font;
        public int fontSize;
        public float lineSpacing;
        public TextAnchor alignment;
        public HorizontalWrapMode horizontalOverflow;
        public VerticalWrapMode verticalOverflow;
        public bool bestFit;
        public int minSize, maxSize;
    }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="rect"/>.</summary>
    public void Build(string text, in Settings s, Rect rect, ITextMeasurer measurer)
    {
        LoadCodepoints(text, s.font, measurer);
        var m = measurer.GetMetrics(s.font);
        float width = s.horizontalOverflow == HorizontalWrapMode.Wrap ? rect.width : float.PositiveInfinity;

        float size = s.fontSize;
        if (s.bestFit)
        {
            int lo = Math.Max(1, Math.Min(s.minSize, s.maxSize)), hi = Math.Max(lo, s.maxSize), best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(mid, width, rect, s.lineSpacing, m)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        size = MathF.Max(size, 0f);
        fontSize = size;
        BreakLines(size > 0f ? width / size : float.PositiveInfinity);

        float lineBox = m.lineHeight * size, pitch = lineBox * s.lineSpacing;
        int count = _lines.Count;
        if (s.verticalOverflow == VerticalWrapMode.Truncate && count > 1)
        {
            // Keep the lines that fit, and always the first, so a tight rect still shows something.
            int fit = 1;
            while (fit < count && BlockHeight(fit + 1, lineBox, pitch) <= rect.height + 1e-3f) fit++;
            count = fit;
        }
        lineCount = count;
        float blockHeight = count == 0 ? 0f : BlockHeight(count, lineBox, pitch);

        int row = (int)s.alignment / 3, col = (int)s.alignment % 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.y + rect.height * 0.5f + blockHeight * 0.5f,
            _ => rect.yMin + blockHeight,
        };
        float halfGap = (m.lineHeight - m.ascent - m.descent) * 0.5f * size;

        _glyphs.Clear();
        float widest = 0f;
        for (int li = 0; li < count; li++)
        {
            var line = _lines[li];
            float lw = line.width * size;
            widest = MathF.Max(widest, lw);
            float x = col switch
            {
                0 => rect.xMin,
                1 => rect.x + (rect.width - lw) * 0.5f,
                _ => rect.xMax - lw,
            };
            float baseline = top - li * pitch - halfGap - m.ascent * size;
            for (int i = line.start; i < line.end; i++)
            {
                int cp = _codepoints[i];
                if (cp != ' ' && cp != '\t') _glyphs.Add(new TextGlyph(cp, x, baseline));
                x += _advances[i] * size;
            }
        }
        this.size = new Vector2(widest, blockHeight);
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float MeasureWidth(string text, Font font, float fontSize, ITextMeasurer measurer)
    {
        LoadCodepoints(text, font, measurer);
        BreakLines(float.PositiveInfinity);
        float w = 0f;
        foreach (var l in _lines) w = MathF.Max(w, l.width);
        return w * fontSize;
    }

    /// <summary>Height of the text wrapped at <paramref name="width"/> (infinite for no wrap), in canvas units.</summary>
    public float MeasureHeight(string text, Font font, float fontSize, float lineSpacing, float width, ITextMeasurer measurer)
    {
        LoadCodepoints(text, font, measurer);
        var m = measurer.GetMetrics(font);
        BreakLines(fontSize > 0f ? width / fontSize : float.PositiveInfinity);
        float lineBox = m.lineHeight * fontSize;
        return _lines.Count == 0 ? 0f : BlockHeight(_lines.Count, lineBox, lineBox * lineSpacing);
    }

    static float BlockHeight(int lines, float lineBox, float pitch) => lineBox + (lines - 1) * pitch;

    bool Fits(int size, float width, Rect rect, float lineSpacing, FontMetrics m)
    {
        BreakLines(width / size);
        float lineBox = m.lineHeight * size;
        if (_lines.Count > 0 && BlockHeight(_lines.Count, lineBox, lineBox * lineSpacing) > rect.height + 1e-3f) return false;
        foreach (var l in _lines)
            if (l.width * size > rect.width + 1e-3f) return false;
        return true;
    }

    void LoadCodepoints(string text, Font font, ITextMeasurer measurer)
    {
        _codepoints.Clear();
        _advances.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp == '\r') continue;
            _codepoints.Add(cp);
            _advances.Add(cp == '\n' ? 0f : cp == '\t' ? measurer.GetAdvance(font, ' ') * 4f : measurer.GetAdvance(font, cp));
        }
    }

    /// <summary>Greedy breaking at <paramref name="maxWidth"/> em per line.</summary>
    void BreakLines(float maxWidth)
    {
        _lines.Clear();
        int n = _codepoints.Count;
        if (n == 0) return;
        int start = 0;
        while (start <= n)
        {
            float w = 0f;
            int i = start, lastSpace = -1;
            bool broke = false;
            for (; i < n; i++)
            {
                int cp = _codepoints[i];
                if (cp == '\n') break;
                bool space = cp == ' ' || cp == '\t';
                if (space) lastSpace = i;
                float a = _advances[i];
                if (!space && w + a > maxWidth + 1e-4f && i > start)
                {
                    // Break at the last space on the line, else between letters.
                    int end = lastSpace > start ? lastSpace : i;
                    AddLine(start, end);
                    start = end;
                    while (start < n && (_codepoints[start] == ' ' || _codepoints[start] == '\t')) start++;
                    broke = true;
                    break;
                }
                w += a;
            }
            if (broke) continue;
            AddLine(start, i);
            if (i >= n) break;
            start = i + 1;   // past the newline
        }
    }

    void AddLine(int start, int end)
    {
        while (end > start && (_codepoints[end - 1] == ' ' || _codepoints[end - 1] == '\t')) end--;
        float w = 0f;
        for (int i = start; i < end; i++) w += _advances[i];
        _lines.Add(new Line { start = start, end = end, width = w });
    }
}
