/*
 * Splits a colour into hue, saturation and value and rebuilds it, which lets MaterialModifier swap
 * the hue alone; alpha is not carried, so RandomHue copies it back.
 */
namespace CashJet.Util;

/// <summary>Hue, saturation and value of a colour (all 0..1).</summary>
public static class ColorHsv
{
    public static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        v = max;
        s = max <= 0f ? 0f : d / max;
        // A grey has no hue; 0 is reported and the divisions by d below are avoided.
        if (d <= 0f) { h = 0f; return; }
        if (max == c.r) h = (c.g - c.b) / d % 6f;
        else if (max == c.g) h = (c.b - c.r) / d + 2f;
        else h = (c.r - c.g) / d + 4f;
        h /= 6f;
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.5 / 6 = -0.083, wrapped to
        // 0.917.
        if (h < 0f) h += 1f;
    }

    public static Color FromHsv(float h, float s, float v)
    {
        // Hues outside 0..1 wrap round before scaling to six sectors: -0.25 becomes 0.75, then
        // 4.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
