namespace CashJet.Content;

/// <summary>A 3×5 block font for the few characters painted on art: digits and "$".</summary>
public static class PixelFont
{
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111",
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['4'] = "101101111001001",
        ['5'] = "111100111001111",
        ['6'] = "111100111101111",
        ['7'] = "111001010010010",
        ['8'] = "111101111101111",
        ['9'] = "111101111001111",
        ['$'] = "011110010011110",
    };

    /// <summary>Paints <paramref name="text"/> with its top-left at (x, y), each block <paramref name="cell"/> pixels.</summary>
    public static void Draw(PixelCanvas canvas, string text, float x, float y, float cell, Color color)
    {
        float cx = x;
        foreach (char ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var rows))
                for (int i = 0; i < 15; i++)
                    if (rows[i] == '1') canvas.Rect(cx + i % 3 * cell, y + i / 3 * cell, cell, cell, color);
            cx += 4 * cell;
        }
    }

    public static float Width(string text, float cell) => text.Length == 0 ? 0f : (text.Length * 4 - 1) * cell;
}
