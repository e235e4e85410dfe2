/*
 * Paints jetpack textures in two passes: Base lays down the flat colours and gradients of a Scheme
 * over all atlas regions, then pattern helpers decorate chosen regions. Base has to run first
 * because it repaints everything. Normal makes the texture belonging to a model, and Skin makes
 * one that can go on any model. Helpers whose strokes can cross a region's edge clip to it, since
 * neighbouring regions belong to other parts.
 */
namespace CashJet.Content;

/// <summary>Paints each jetpack model's own texture and the six shop skins in the <see cref="JetpackAtlas"/> layout.</summary>
public static class JetpackTextures
{
    static Color H(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// The shell fades from a lightened shell to shell2, and wing2 is only the strip along one edge
    /// of the wing region.
    /// </summary>
    sealed record Scheme(Color shell, Color shell2, Color trim, Color metal, Color wing, Color wing2, Color glow);

    /// <summary>
    /// Any index outside 0 to 3 gets the white and gold rocket texture.
    /// </summary>
    public static Texture2D Normal(int model)
    {
        var c = new PixelCanvas(JetpackAtlas.Size, JetpackAtlas.Size, "jetpack normal " + model);
        var s = JetpackAtlas.Shell;
        switch (model)
        {
            case 0:
                Base(c, new Scheme(H(0x9AA0A6), H(0x7D848B), H(0xC8C8C0), H(0x5E6166), H(0xB08A5A), H(0x8C6B42), H(0xFF9F1C)));
                c.Speckle(s.x, s.y, s.w, s.h, 26, 3.5f, new Color(0.6f, 0.33f, 0.12f, 0.6f), 3);
                // Five faint dents 24 pixels apart, alternating between 18 and 40 pixels down the
                // shell.
                for (int i = 0; i < 5; i++) c.Ellipse(s.x + 12 + i * 24, s.y + 18 + (i % 2) * 22, 6, 3, new Color(0, 0, 0, 0.15f));
                c.StripesV(JetpackAtlas.Trim.x, JetpackAtlas.Trim.y, JetpackAtlas.Trim.w, JetpackAtlas.Trim.h, 7, 1, new Color(1, 1, 1, 0.4f));
                break;
            case 1:
                Base(c, new Scheme(H(0x3FBF6A), H(0x2E9E55), H(0x7A4E2D), H(0x8A8F96), H(0xC69C6D), H(0xA77E52), H(0xFFE066)));
                c.Rect(s.x, s.y + 22, s.w, 20, Color.white);
                // The red band is 12 high inside a white one of 20, which leaves a 4 pixel white
                // border above and below.
                c.Rect(s.x, s.y + 26, s.w, 12, H(0xE63946));
                for (int i = 0; i < 4; i++) c.Ellipse(s.x + 16 + i * 32, s.y + 32, 9, 4, Color.white);
                c.StripesV(s.x, s.y, s.w, 20, 16, 3, new Color(1, 1, 1, 0.25f));
                break;
            case 2:
                Base(c, new Scheme(H(0x3D7DD8), H(0x2A5BA8), H(0x22252B), H(0xC9CED6), H(0x1F3A6B), H(0x2F5597), H(0x5BE7FF)));
                Panels(c, s, new Color(0, 0, 0, 0.25f));
                Rivets(c, s, new Color(1, 1, 1, 0.5f));
                break;
            case 3:
                Base(c, new Scheme(H(0xE63946), H(0xB82230), H(0x1D1D22), H(0xE9EDF2), H(0xE63946), H(0xFFFFFF), H(0xFFD60A)));
                // Subtracting half the width centres each stripe: 6 for the 12 pixel white one, 2
                // for the 4 pixel dark line drawn over it.
                c.Rect(s.X(0.25f) - 6, s.y, 12, s.h, Color.white);
                c.Rect(s.X(0.75f) - 6, s.y, 12, s.h, Color.white);
                c.Rect(s.X(0.25f) - 2, s.y, 4, s.h, H(0x1D1D22));
                PixelFont.Draw(c, "3", s.X(0.5f) - 3, s.y + 24, 3f, Color.white);
                Carbon(c, JetpackAtlas.Trim);
                break;
            default:
                Base(c, new Scheme(H(0xFFFBF2), H(0xF1E6D0), H(0xFFC83A), H(0xFFD55A), H(0xFFFBF2), H(0xFFC83A), H(0x9BF6FF)));
                // Eight ornaments at a 16 pixel pitch fill the 128 pixel shell exactly.
                for (int i = 0; i < 8; i++) c.Arc(s.x + 8 + i * 16, s.y + 32, 7, 0f, MathF.PI * 1.5f, 1.5f, H(0xFFC83A));
                c.Rect(s.x, s.y + 4, s.w, 3, H(0xFFC83A));
                c.Rect(s.x, s.y + s.h - 7, s.w, 3, H(0xFFC83A));
                c.Speckle(s.x, s.y, s.w, s.h, 30, 0.8f, Color.white, 8);
                break;
        }
        return c.Finish();
    }

    /// <summary>
    /// Any index outside 0 to 4 gives the gold skin with dollar signs. The others repeat their
    /// pattern on shell and wings so the two match.
    /// </summary>
    public static Texture2D Skin(int skin)
    {
        var c = new PixelCanvas(JetpackAtlas.Size, JetpackAtlas.Size, "jetpack skin " + skin);
        var s = JetpackAtlas.Shell;
        switch (skin)
        {
            case 0:
                Base(c, new Scheme(H(0x1B1B1F), H(0x1B1B1F), H(0xFF7A00), H(0x3A3A40), H(0x1B1B1F), H(0xFF7A00), H(0xFFD60A)));
                Flames(c, s);
                Flames(c, JetpackAtlas.Wing);
                break;
            case 1:
                Base(c, new Scheme(H(0x5B6B3A), H(0x5B6B3A), H(0x3E4A26), H(0x4A4D52), H(0x5B6B3A), H(0x5B6B3A), H(0xB5FF6B)));
                Camo(c, s, 1);
                Camo(c, JetpackAtlas.Wing, 2);
                break;
            case 2:
                Base(c, new Scheme(H(0xFF8FC7), H(0xFF8FC7), H(0x7FFFD4), H(0xFFC2E2), H(0xFFFFFF), H(0xFF8FC7), H(0xFFF176)));
                Diagonal(c, s, Color.white, 12);
                Diagonal(c, JetpackAtlas.Wing, H(0xFF8FC7), 10);
                break;
            case 3:
                Base(c, new Scheme(H(0x1A1045), H(0x1A1045), H(0x00E5FF), H(0xB8C4D6), H(0x241466), H(0x1A1045), H(0xE0AAFF)));
                Galaxy(c, s);
                Galaxy(c, JetpackAtlas.Wing);
                break;
            case 4:
                Base(c, new Scheme(H(0x0D0D12), H(0x0D0D12), H(0xFF2BD6), H(0x00F0FF), H(0x0D0D12), H(0x0D0D12), H(0x00F0FF)));
                Grid(c, s, H(0x00F0FF), H(0xFF2BD6));
                Grid(c, JetpackAtlas.Wing, H(0xFF2BD6), H(0x00F0FF));
                break;
            default:
                Base(c, new Scheme(H(0xFFC83A), H(0xE8A91E), H(0xFFFFFF), H(0xFFE48A), H(0xFFC83A), H(0xFFFFFF), H(0xFFFFFF)));
                for (int i = 0; i < 6; i++) PixelFont.Draw(c, "$", s.x + 6 + i * 21, s.y + 12 + (i % 2) * 22, 3f, H(0xB8860B));
                c.Speckle(s.x, s.y, s.w, s.h, 20, 0.9f, Color.white, 4);
                break;
        }
        return c.Finish();
    }

    static void Base(PixelCanvas c, Scheme k)
    {
        c.Fill(k.shell);
        var s = JetpackAtlas.Shell;
        c.Gradient(s.x, s.y, s.w, s.h, Color.Lerp(k.shell, Color.white, 0.12f), k.shell2);
        Fill(c, JetpackAtlas.Trim, k.trim);
        Fill(c, JetpackAtlas.Metal, k.metal);
        // Running from 30 percent lighter to 30 percent darker makes the metal parts look rounded.
        c.Gradient(JetpackAtlas.Metal.x, JetpackAtlas.Metal.y, JetpackAtlas.Metal.w, JetpackAtlas.Metal.h, Color.Lerp(k.metal, Color.white, 0.3f), Color.Lerp(k.metal, Color.black, 0.3f));
        Fill(c, JetpackAtlas.Wing, k.wing);
        var w = JetpackAtlas.Wing;
        // Must follow the wing fill, which would otherwise cover this strip.
        c.Rect(w.x, w.y + w.h - 5, w.w, 5, k.wing2);
        Fill(c, JetpackAtlas.Glow, k.glow);
        // Not part of the Scheme, so nozzle throats look the same with every texture.
        Fill(c, JetpackAtlas.Dark, new Color(0.08f, 0.08f, 0.1f));
    }

    static void Fill(PixelCanvas c, AtlasRegion r, Color col) => c.Rect(r.x, r.y, r.w, r.h, col);

    static void Panels(PixelCanvas c, AtlasRegion r, Color line)
    {
        // On the 128 pixel shell this gives seams at 0, 32, 64 and 96.
        for (int x = 0; x < r.w; x += 32) c.Rect(r.x + x, r.y, 1.5f, r.h, line);
        c.Rect(r.x, r.y + r.h * 0.5f, r.w, 1.5f, line);
    }

    static void Rivets(PixelCanvas c, AtlasRegion r, Color col)
    {
        // Two rows, 4 pixels in from the top and bottom edges; starting at 4 with a step of 8
        // gives 16 rivets each on the shell.
        for (int x = 4; x < r.w; x += 8) { c.Circle(r.x + x, r.y + 4, 1.1f, col); c.Circle(r.x + x, r.y + r.h - 4, 1.1f, col); }
    }

    static void Carbon(PixelCanvas c, AtlasRegion r)
    {
        // Odd rows start 4 pixels in, which makes a checkerboard. There is no clipping, so it
        // relies on a width divisible by 8, as the 64 pixel trim has.
        for (int y = 0; y < r.h; y += 4)
            for (int x = (y / 4) % 2 * 4; x < r.w; x += 8) c.Rect(r.x + x, r.y + y, 4, 4, new Color(1, 1, 1, 0.08f));
    }

    static void Flames(PixelCanvas c, AtlasRegion r)
    {
        // The 10 pixel strokes start on the region's edge and would spill into its neighbour
        // without this.
        c.Clip(r.x, r.y, r.w, r.h);
        for (int i = 0; i < r.w; i += 16)
        {
            float x = r.x + i + 8;
            // Three strokes per flame, from wide and long to thin and short, so red stays visible
            // around orange and orange around yellow. On the 64 pixel shell the tips lie at about
            // 22, 32 and 45.
            c.Line(x, r.y + r.h, x - 3, r.y + r.h * 0.35f, 10f, H(0xFF3B00));
            c.Line(x, r.y + r.h, x + 2, r.y + r.h * 0.5f, 6f, H(0xFF9F1C));
            c.Line(x, r.y + r.h, x, r.y + r.h * 0.7f, 3f, H(0xFFE066));
        }
        // The clip stays on the canvas until released and would cut off whatever is drawn next.
        c.Unclip();
    }

    static void Camo(PixelCanvas c, AtlasRegion r, uint seed)
    {
        c.Clip(r.x, r.y, r.w, r.h);
        // Amounts follow the region's width, 25 on the shell and 12 on the wing for this layer,
        // and later layers use smaller spots so earlier colours remain visible. The seed offsets
        // keep the layers from landing on the same places.
        c.Speckle(r.x, r.y, r.w, r.h, r.w / 5, 7f, H(0x7A6A3A), seed);
        c.Speckle(r.x, r.y, r.w, r.h, r.w / 6, 6f, H(0x2F3B1E), seed + 7);
        c.Speckle(r.x, r.y, r.w, r.h, r.w / 10, 4f, H(0xA89A6A), seed + 13);
        c.Unclip();
    }

    static void Diagonal(PixelCanvas c, AtlasRegion r, Color col, int period)
    {
        c.Clip(r.x, r.y, r.w, r.h);
        // Each stripe leans across by the region's height, so starting at minus that height is
        // what covers the first corner. On the wing, 32 high with period 10, k runs from -32 to
        // 58.
        for (int k = -r.h; k < r.w; k += period)
            c.Line(r.x + k, r.y + r.h, r.x + k + r.h, r.y, period * 0.4f, col);
        c.Unclip();
    }

    static void Galaxy(PixelCanvas c, AtlasRegion r)
    {
        c.Clip(r.x, r.y, r.w, r.h);
        // Translucent clouds go first so the white stars stay bright on top. Fixed seeds repeat
        // the same sky on every call.
        c.Speckle(r.x, r.y, r.w, r.h, r.w / 8, 10f, new Color(0.55f, 0.2f, 0.8f, 0.25f), 31);
        c.Speckle(r.x, r.y, r.w, r.h, r.w / 10, 8f, new Color(0.1f, 0.5f, 0.9f, 0.25f), 37);
        c.Speckle(r.x, r.y, r.w, r.h, r.w, 0.7f, Color.white, 41);
        c.Unclip();
    }

    static void Grid(PixelCanvas c, AtlasRegion r, Color a, Color b)
    {
        c.Clip(r.x, r.y, r.w, r.h);
        for (int x = 0; x < r.w; x += 12) c.Rect(r.x + x, r.y, 1.5f, r.h, a);
        // Drawn second, so colour b wins where lines cross. Skin swaps the two colours between
        // shell and wings.
        for (int y = 0; y < r.h; y += 12) c.Rect(r.x, r.y + y, r.w, 1.5f, b);
        c.Unclip();
    }
}
