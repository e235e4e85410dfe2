using Desktop.UI;

namespace Desktop.Tests.UI;

/// <summary>The glyph atlas's mipmaps, made on the CPU as the driver's 2×2 box filter would make them.</summary>
public class FontMipmapsTests
{
    // Grey and alpha pairs, row by row.
    static byte[] GreyAlpha(int w, int h, Func<int, int, (byte grey, byte alpha)> pixel)
    {
        var data = new byte[w * h * 2];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                (data[(y * w + x) * 2], data[(y * w + x) * 2 + 1]) = pixel(x, y);
        return data;
    }

    [Fact]
    public void EveryLevelDownToOnePixel_IsTheRoundedMeanOfTheFourBelow()
    {
        // alpha 255/0 in a checker of 2×2 blocks, grey rising along x
        var level0 = GreyAlpha(4, 4, (x, y) => ((byte)(x * 60), (byte)((x / 2 + y / 2) % 2 == 0 ? 255 : 0)));
        var all = FontMipmaps.Chain(level0, 4, 4, out int levels);

        Assert.Equal(3, levels);
        Assert.Equal((16 + 4 + 1) * 2, all.Length);
        Assert.Equal(level0, all[..32]);
        // Level 1 (2×2): grey (0+60)/2 = 30 and (120+180)/2 = 150; each block's alpha.
        Assert.Equal(new byte[] { 30, 255, 150, 0, 30, 0, 150, 255 }, all[32..40]);
        // Level 2 (1×1): (30+150+30+150)/4 = 90, alpha (255+0+0+255)/4 rounded = 128.
        Assert.Equal(new byte[] { 90, 128 }, all[40..42]);
    }

    [Fact]
    public void ANonSquareAtlas_HalvesEachSideDownToOne()
    {
        var all = FontMipmaps.Chain(GreyAlpha(8, 2, (x, _) => ((byte)x, 255)), 8, 2, out int levels);

        // 8×2, 4×1, 2×1, 1×1
        Assert.Equal(4, levels);
        Assert.Equal((16 + 4 + 2 + 1) * 2, all.Length);
        Assert.Equal(new byte[] { 1, 255, 3, 255, 5, 255, 7, 255 }, all[32..40]);
        // (1+3)/2 = 2 and (5+7)/2 = 6, then (2+6)/2 = 4.
        Assert.Equal(new byte[] { 2, 255, 6, 255 }, all[40..44]);
        Assert.Equal(new byte[] { 4, 255 }, all[44..46]);
    }
}
