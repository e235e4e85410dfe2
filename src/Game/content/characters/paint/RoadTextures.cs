/*
 * Paints a road surface chosen by index, using a fresh PixelCanvas for each call and returning its
 * finished texture. Each case lays a base and then adds details over it, so the statements within
 * a case depend on their order. Patterns use steps that divide 128 where they have to continue
 * across the tile's edge, and speckles use fixed seeds so that a skin looks the same each time.
 */
namespace CashJet;

/// <summary>The ten road skins, tileable 128-pixel squares with the road's length along v.</summary>
public static class RoadTextures
{
    const int S = 128;
    static Color H(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// Indices 0 to 8 have their own case; 9 and anything out of range, negatives included, fall to
    /// the colour bands.
    /// </summary>
    public static Texture2D Road(int index)
    {
        var c = new PixelCanvas(S, S, "road " + index);
        switch (index)
        {
            case 0:
                c.Fill(H(0x4A4E57));
                c.Speckle(0, 0, S, S, 120, 0.8f, new Color(1, 1, 1, 0.12f), 1);
                c.Rect(0, 0, 6, S, Color.white);
                c.Rect(S - 6, 0, 6, S, Color.white);
                // The dashes cover rows 8 to 56 and 72 to 120. That leaves 16 pixels between them
                // and also 8 + 8 across the seam, so the spacing stays even when the tile repeats.
                c.Rect(S / 2f - 3, 8, 6, 48, H(0xFFD23F));
                c.Rect(S / 2f - 3, 72, 6, 48, H(0xFFD23F));
                break;
            case 1:
                c.Fill(H(0x8D4A36));
                // Odd rows shift by half a brick. Starting 32 pixels to the left lets a brick cut
                // at the right edge continue at the left: one begins at column 113 and its other
                // half fills columns 0 to 14.
                for (int y = 0; y < S; y += 16)
                    for (int x = (y / 16) % 2 * 16; x < S + 32; x += 32) c.Rect(x - 32 + 1, y + 1, 30, 14, H(0xB8614A));
                break;
            case 2:
                c.Fill(H(0x7A5230));
                // The short grain mark starts 0, 16 or 32 pixels lower in turn, so neighbouring
                // planks don't line up.
                for (int x = 0; x < S; x += 16) { c.Rect(x + 1, 0, 14, S, H(0xA8743F)); c.Line(x + 8, 10 + x % 48, x + 8, 30 + x % 48, 1f, H(0x7A5230)); }
                break;
            case 3:
                c.Fill(H(0x5DBB4A));
                c.Speckle(0, 0, S, S, 160, 1.2f, H(0x3F9A34), 3);
                c.Rect(20, 0, 88, S, H(0xD8C08A));
                c.Speckle(20, 0, 88, S, 60, 1.5f, H(0xB89E6A), 4);
                break;
            case 4:
                c.Fill(Color.white);
                // Each stripe follows x + y = k + 128. Negative k covers the upper left half, and
                // the step of 32 divides the tile, so stripes leaving one side carry on at the
                // opposite one.
                for (int k = -S; k < S; k += 32) c.Line(k, S, k + S, 0, 12f, H(0xFF6FA8));
                break;
            case 5:
                c.Fill(H(0xE8A91E));
                // A 28-pixel block in a 32-pixel cell leaves 2 pixels on each side, so the gap is
                // 4 pixels across the seam too.
                for (int y = 0; y < S; y += 32) for (int x = 0; x < S; x += 32) { c.Rect(x + 2, y + 2, 28, 28, H(0xFFC83A)); c.Rect(x + 4, y + 4, 10, 4, H(0xFFF1B0)); }
                break;
            case 6:
                c.Fill(H(0xF2F0EC));
                for (int i = 0; i < 6; i++) c.Line(i * 23, 0, i * 23 + 40, S, 1.5f, H(0xB8B4AE));
                c.Rect(0, 0, S, 3, H(0xD0CCC4)); c.Rect(0, 64, S, 3, H(0xD0CCC4));
                break;
            case 7:
                c.Fill(H(0xBDEBFF));
                c.Speckle(0, 0, S, S, 50, 3f, new Color(1, 1, 1, 0.6f), 7);
                for (int i = 0; i < 5; i++) c.Line(10 + i * 25, 0, 30 + i * 20, S, 1.2f, H(0x8CCFEA));
                break;
            case 8:
                c.Fill(H(0x2B1B17));
                // The remainders scatter the ends without a random source: the first three lines
                // run from 0 to 20, 37 to 73 and 74 to 126.
                for (int i = 0; i < 8; i++) c.Line((i * 37) % S, 0, (i * 53 + 20) % S, S, 4f, H(0xFF5722));
                c.Speckle(0, 0, S, S, 30, 2f, H(0xFFC107), 8);
                break;
            default:
                var bands = new[] { H(0xFF595E), H(0xFFCA3A), H(0x8AC926), H(0x1982C4), H(0x6A4C93), H(0xFF7EB6), H(0x2EC4B6), H(0xFF924C) };
                // Eight bands of 16 pixels fill all 128 columns, so no base fill is needed.
                for (int i = 0; i < 8; i++) c.Rect(i * 16, 0, 16, S, bands[i]);
                break;
        }
        return c.Finish();
    }
}
