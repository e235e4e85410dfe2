using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The glyph atlas's mipmap chain, made on the CPU with the same 2×2 box filter the GPU driver would use: the
/// software renderer takes a fifth of a second for it on the main thread, here it is done on the worker that
/// rasterises the font.
/// </summary>
internal static unsafe class FontMipmaps
{
    const int Bpp = 2;

    /// <summary>Returns the grey-and-alpha image with every level down to 1×1 after the first (the input is freed).</summary>
    public static Image Add(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return atlas;
        var chain = Chain(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * Bpp), atlas.Width, atlas.Height, out int levels);
        var data = (byte*)Raylib.MemAlloc((uint)chain.Length);
        chain.CopyTo(new Span<byte>(data, chain.Length));
        var withMips = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
        Raylib.UnloadImage(atlas);
        return withMips;
    }

    /// <summary>The grey-and-alpha pixels of level 0 followed by each smaller level, as the driver lays them out.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> level0, int w, int h, out int levels)
    {
        levels = 1;
        int total = w * h * Bpp;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * Bpp;
        }
        var all = new byte[total];
        level0.CopyTo(all);
        int src = 0, dst = w * h * Bpp;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1) * w, y1 = Math.Min(2 * y + 1, h - 1) * w;
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < Bpp; c++)
                    {
                        int sum = all[src + (y0 + x0) * Bpp + c] + all[src + (y0 + x1) * Bpp + c]
                            + all[src + (y1 + x0) * Bpp + c] + all[src + (y1 + x1) * Bpp + c];
                        all[dst + (y * nw + x) * Bpp + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            src = dst;
            dst += nw * nh * Bpp;
            w = nw;
            h = nh;
        }
        return all;
    }
}
