namespace Desktop.UI;

/// <summary>
/// The few numbers of a TrueType file that glyph rasterising scales by: units per em and the horizontal header's
/// ascender, descender and line gap. Raylib sizes glyphs so ascender − descender spans the requested pixel
/// size; knowing these turns that back into em, which is what text sizes mean in the engine.
/// </summary>
public readonly record struct TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap)
{
    public float ascentEm => ascender / (float)unitsPerEm;
    public float descentEm => -descender / (float)unitsPerEm;
    public float lineHeightEm => (ascender - descender + lineGap) / (float)unitsPerEm;
    /// <summary>Em in pixels when raylib rasterises at <paramref name="pixelSize"/>.</summary>
    public float EmPixels(int pixelSize) => pixelSize * unitsPerEm / (float)(ascender - descender);

    /// <summary>Reads the tables; throws <see cref="FontLoadException"/> naming <paramref name="path"/> when the data is not a usable font.</summary>
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> data, string path)
    {
        if (data.Length < 12) throw new FontLoadException(path, "the file is too short to be a font");
        uint version = U32(data, 0);
        // 0x00010000 TrueType outlines, 'true' old Apple TrueType, 'OTTO' CFF outlines.
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F)
            throw new FontLoadException(path, "not a TrueType or OpenType font");
        int tables = U16(data, 4);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) throw new FontLoadException(path, "the table directory is cut short");
            uint tag = U32(data, rec);
            long offset = U32(data, rec + 8), length = U32(data, rec + 12);
            // The rasteriser trusts these; a cut-off file must fail here, not inside native code.
            if (offset + length > data.Length) throw new FontLoadException(path, "the file is cut short (a table runs past its end)");
            if (tag == 0x68656164) head = (int)offset;        // 'head'
            else if (tag == 0x68686561) hhea = (int)offset;   // 'hhea'
        }
        if (head < 0 || head + 20 > data.Length) throw new FontLoadException(path, "no usable 'head' table");
        if (hhea < 0 || hhea + 10 > data.Length) throw new FontLoadException(path, "no usable 'hhea' table");
        int upem = U16(data, head + 18);
        int asc = (short)U16(data, hhea + 4), desc = (short)U16(data, hhea + 6), gap = (short)U16(data, hhea + 8);
        if (upem <= 0 || asc - desc <= 0) throw new FontLoadException(path, "the font's metrics are invalid");
        return new TrueTypeMetrics(upem, asc, desc, gap);
    }

    static int U16(ReadOnlySpan<byte> d, int o) => (d[o] << 8) | d[o + 1];
    static uint U32(ReadOnlySpan<byte> d, int o) => ((uint)d[o] << 24) | ((uint)d[o + 1] << 16) | ((uint)d[o + 2] << 8) | d[o + 3];
}
