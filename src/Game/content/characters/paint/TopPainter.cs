/*
 * Paints a character's upper garment into the torso region of an atlas canvas, and supplies the
 * matching sleeve and cuff colours. Paint lays the base colour and a shade, draws the details of
 * the chosen style, then adds what several styles share: chain, armholes, dirt and crop. There is
 * no erasing: bare skin is skin-coloured paint over the cloth, so order decides what shows. The
 * private helpers draw single features such as necklines, collars and ties, and take positions in
 * canvas pixels.
 */
namespace CashJet.Content;

/// <summary>Paints the torso region (front centred at u = 0.25, back at 0.75; shoulders at the top).</summary>
public static class TopPainter
{
    /// <summary>
    /// Translucent black, so it darkens whatever cloth colour lies beneath it.
    /// </summary>
    static readonly Color Seam = new(0f, 0f, 0f, 0.2f);

    /// <summary>Sleeves are the shirt under a vest, the garment itself otherwise.</summary>
    public static Color SleeveColour(OutfitLook look) => look.top == TopStyle.Vest ? look.top2 : look.top1;

    /// <summary>
    /// Cuffs are a darker shade of the sleeve unless the style says otherwise. The fallback goes
    /// through SleeveColour, so a vest's cuffs match the shirt under it; Spider cuffs take the
    /// glove colour, or the main colour when there are no gloves.
    /// </summary>
    public static Color CuffColour(OutfitLook look) => look.top switch
    {
        TopStyle.Hoodie or TopStyle.Tracksuit => OutfitPainter.Darker(look.top1, 0.8f),
        TopStyle.Suit or TopStyle.Tuxedo => Color.white,
        TopStyle.Spider => look.gloves ?? look.top1,
        _ => OutfitPainter.Darker(SleeveColour(look), 0.85f),
    };

    /// <summary>
    /// Sets no clip of its own. Necklines and armholes are centred on the region's edge and reach
    /// beyond it, so only the canvas's current clip limits them. A style without a case keeps the
    /// plain base and still gets the shared extras.
    /// </summary>
    public static void Paint(PixelCanvas c, OutfitLook look)
    {
        var r = BodyAtlas.Torso;
        // fx and bx are the pixel columns at the middle of the chest and of the back; front and
        // back details are placed relative to them.
        float fx = r.X(0.25f), bx = r.X(0.75f), top = r.y, h = r.h;
        var t1 = look.top1;
        var t2 = look.top2;
        c.Rect(r.x, r.y, r.w, r.h, t1);
        // Fades from clear to 12% black over the lowest 30%. Styles that repaint the whole region,
        // such as Vest or Swim, cover this shade again.
        c.Gradient(r.x, r.y + h * 0.7f, r.w, h * 0.3f, new Color(0, 0, 0, 0f), new Color(0, 0, 0, 0.12f));

        switch (look.top)
        {
            case TopStyle.Plain:
                RoundNeck(c, look, fx, top, 9f);
                break;
            case TopStyle.Ragged:
                RoundNeck(c, look, fx, top, 10f);
                c.Rect(fx + 6, top + 22, 12, 10, t2);
                // Takes the same rectangle as the patch and comes after it, so the stitches sit on
                // the patch's border.
                Stitches(c, fx + 6, top + 22, 12, 10);
                c.Rect(bx - 14, top + 30, 10, 12, OutfitPainter.Darker(t2, 0.8f));
                Stitches(c, bx - 14, top + 30, 10, 12);
                c.Ellipse(fx - 12, top + 40, 3.5f, 2.5f, look.skin);
                // Slanted skin-coloured strokes every 8 pixels bite about 5 pixels into the hem,
                // which makes it look torn.
                for (int x = 0; x < r.w; x += 8) c.Line(r.x + x, top + h - 1, r.x + x + 4, top + h - 6, 2.2f, look.skin);
                break;
            case TopStyle.Stripes:
                // The stripes come before the neckline so that its rim and the skin stay free of
                // them.
                c.StripesH(r.x, top + 8, r.w, h - 8, 10, 4, t2);
                RoundNeck(c, look, fx, top, 9f);
                break;
            case TopStyle.Hoodie:
                RoundNeck(c, look, fx, top, 7f);
                c.Rect(bx - 22, top, 44, 12, OutfitPainter.Darker(t1, 0.8f));
                c.Rect(fx - 14, top + h * 0.58f, 28, h * 0.28f, OutfitPainter.Darker(t1, 0.85f));
                c.Line(fx - 4, top + 6, fx - 5, top + 24, 1.6f, t2);
                c.Line(fx + 4, top + 6, fx + 5, top + 24, 1.6f, t2);
                c.Circle(fx, top + h * 0.38f, 6f, t2);
                c.Rect(r.x, top + h - 6, r.w, 6, OutfitPainter.Darker(t1, 0.8f));
                break;
            case TopStyle.Tank:
                ScoopNeck(c, look, fx, top, 14f, 14f);
                ScoopNeck(c, look, bx, top, 12f, 8f);
                Armholes(c, look, r);
                // Tank crops here, at 68% of the height and before its speckles; the shared crop
                // at the end leaves Tank out for that reason.
                if (look.crop) c.Rect(r.x, top + h * 0.68f, r.w, h * 0.32f, look.skin);
                c.Speckle(fx - 14, top + 18, 28, 22, 10, 1f, t2, 3);
                break;
            case TopStyle.SportsBra:
                // Skin covers the whole region first, and the band and straps are then painted on
                // it.
                c.Rect(r.x, top, r.w, h, look.skin);
                c.Rect(r.x, top + h * 0.18f, r.w, h * 0.36f, t1);
                c.Rect(r.x, top + h * 0.5f, r.w, 3, t2);
                c.Line(fx - 10, top, fx - 12, top + 12, 3f, t1);
                c.Line(fx + 10, top, fx + 12, top + 12, 3f, t1);
                // Both back straps end at bx, so they meet in a V at the spine, while the front
                // ones run down separately.
                c.Line(bx - 10, top, bx, top + 12, 3f, t1);
                c.Line(bx + 10, top, bx, top + 12, 3f, t1);
                break;
            case TopStyle.Hawaiian:
                for (int i = 0; i < 16; i++)
                {
                    // Steps of 29 and 17 with a remainder spread 16 flowers without a random
                    // source. The height must be at least 11, or the integer remainder divides by
                    // zero.
                    float x = r.x + (i * 29) % r.w, y = top + 6 + (i * 17) % (int)(h - 10);
                    // 1.256 radians is about a fifth of a turn, so five petals surround the
                    // centre, which is painted afterwards to lie on top.
                    for (int p = 0; p < 5; p++) c.Circle(x + MathF.Cos(p * 1.256f) * 3.2f, y + MathF.Sin(p * 1.256f) * 3.2f, 2.6f, t2);
                    c.Circle(x, y, 1.6f, new Color(1f, 0.9f, 0.2f));
                }
                // The shirt hangs open: a 10-pixel strip of skin goes over the flowers, and the
                // darker lines below mark its two edges.
                c.Rect(fx - 5, top, 10, h, look.skin);
                c.Line(fx - 5, top, fx - 5, top + h, 1.5f, OutfitPainter.Darker(t1, 0.7f));
                c.Line(fx + 5, top, fx + 5, top + h, 1.5f, OutfitPainter.Darker(t1, 0.7f));
                Collar(c, fx, top, t1, 8f);
                break;
            case TopStyle.Shirt:
            case TopStyle.ShirtTie:
                Collar(c, fx, top, OutfitPainter.Lighter(t1, 0.3f), 6f);
                for (int i = 0; i < 4; i++) c.Circle(fx, top + 14 + i * 11, 1.4f, Seam);
                // Comes after the buttons because the tie is wider than they are and hides those
                // it passes over.
                if (look.top == TopStyle.ShirtTie) Tie(c, fx, top + 4, look.accent, h * 0.6f);
                c.Rect(fx - 8, top + 14, 7, 6, OutfitPainter.Darker(t1, 0.92f));
                break;
            case TopStyle.Suit:
                // The shirt in the opening takes top2 and the lapels take top1. Tuxedo uses the
                // same helper with a white shirt and lapels in the accent colour.
                Lapels(c, fx, top, h, t2, t1);
                Tie(c, fx, top + 4, look.accent, h * 0.55f);
                c.Circle(fx + 2, top + h * 0.72f, 1.8f, OutfitPainter.Darker(t1, 0.6f));
                c.Rect(fx + 12, top + h * 0.3f, 8, 3, Color.white);
                break;
            case TopStyle.Tuxedo:
                Lapels(c, fx, top, h, Color.white, look.accent);
                BowTie(c, fx, top + 7, new Color(0.08f, 0.08f, 0.1f));
                c.Circle(fx, top + 20, 1.4f, Color.black);
                c.Circle(fx, top + 28, 1.4f, Color.black);
                c.Rect(fx + 12, top + h * 0.3f, 8, 5, look.accent);
                break;
            case TopStyle.Vest:
                // The shirt goes everywhere first; VestPanels then covers it and leaves a V open
                // at the chest.
                c.Rect(r.x, top, r.w, h, t2);
                VestPanels(c, fx, bx, top, h, t1);
                BowTie(c, fx, top + 6, look.accent2);
                for (int i = 0; i < 3; i++) c.Circle(fx + 3, top + 30 + i * 9, 1.8f, look.accent);
                break;
            case TopStyle.Tracksuit:
                c.Line(fx, top + 4, fx, top + h, 1.6f, OutfitPainter.Darker(t1, 0.6f));
                // The torso's sides lie at u = 0 and u = 0.5, halfway between chest and back, so
                // these two stripes run down the flanks.
                c.Rect(r.x, top, 4, h, t2);
                c.Rect(r.X(0.5f) - 2, top, 4, h, t2);
                RoundNeck(c, look, fx, top, 6f);
                if (look.number != null) NumberPatch(c, fx + 9, top + 20, look.number);
                c.Rect(r.x, top + h - 5, r.w, 5, OutfitPainter.Darker(t1, 0.8f));
                break;
            case TopStyle.Jumpsuit:
                c.Line(fx, top + 6, fx, top + h, 1.6f, OutfitPainter.Darker(t1, 0.6f));
                c.Rect(r.x, top + h - 8, r.w, 6, Color.black);
                c.Rect(fx - 3, top + h - 9, 6, 8, new Color(0.75f, 0.75f, 0.8f));
                c.Rect(fx + 8, top + 16, 11, 10, OutfitPainter.Darker(t1, 0.85f));
                c.Rect(fx - 19, top + 16, 11, 10, OutfitPainter.Darker(t1, 0.85f));
                RoundNeck(c, look, fx, top, 7f);
                break;
            case TopStyle.Spider:
                // The lower part gets the second colour, then a 20-pixel panel brings the first
                // one back down the front. The web must follow both, and the spiders come last to
                // stay readable over it.
                c.Rect(r.x, top + h * 0.55f, r.w, h * 0.45f, t2);
                c.Rect(fx - 10, top + h * 0.5f, 20, h * 0.5f, t1);
                OutfitPainter.SpiderWeb(c, r, 0.35f);
                Spider(c, fx, top + h * 0.33f);
                Spider(c, bx, top + h * 0.4f);
                break;
            case TopStyle.Chef:
                Collar(c, fx, top, t1, 5f);
                c.Ellipse(fx, top + 6, 10, 6, look.accent);
                for (int i = 0; i < 3; i++)
                {
                    c.Circle(fx - 7, top + 18 + i * 10, 1.8f, OutfitPainter.Darker(t1, 0.6f));
                    c.Circle(fx + 7, top + 18 + i * 10, 1.8f, OutfitPainter.Darker(t1, 0.6f));
                }
                break;
            case TopStyle.Polo:
                Collar(c, fx, top, t2, 7f);
                c.Rect(fx - 2, top + 5, 4, 14, OutfitPainter.Darker(t1, 0.85f));
                c.Circle(fx, top + 9, 1.3f, Color.white);
                c.Circle(fx, top + 15, 1.3f, Color.white);
                c.Circle(fx + 14, top + 16, 3f, look.accent);
                break;
            case TopStyle.Sailor:
                // The wide collar lies on the back with a white line near its lower edge. On the
                // front, two strokes meet at top + 16, and the bow painted last hides that point.
                c.Rect(bx - 26, top, 52, 16, t2);
                c.Rect(bx - 26, top + 13, 52, 2, Color.white);
                c.Line(fx - 12, top, fx, top + 16, 4f, t2);
                c.Line(fx + 12, top, fx, top + 16, 4f, t2);
                ScoopNeck(c, look, fx, top, 6f, 9f);
                BowTie(c, fx, top + 17, look.accent);
                break;
            case TopStyle.Bodice:
                // The bodice takes its colours from the dress fields, not from top1 and top2, so
                // it matches the skirt's look settings.
                c.Rect(r.x, top, r.w, h, look.dress1);
                // Odd rows of dots move by 6, half the spacing of 12, which staggers them. The
                // necklines are cut after the pattern so no dot lands on skin there.
                if (look.dress is DressStyle.Dots)
                    for (int y = 4; y < h; y += 10) for (int x = (y / 10) % 2 * 6; x < r.w; x += 12) c.Circle(r.x + x, top + y, 2.4f, look.dress2);
                if (look.dress is DressStyle.Stripes) c.StripesV(r.x, top, r.w, h, 12, 5, look.dress2);
                if (look.dress is DressStyle.Sparkle or DressStyle.Gown) c.Speckle(r.x, top, r.w, h, 50, 1f, look.dress2, 17);
                ScoopNeck(c, look, fx, top, 16f, 12f);
                ScoopNeck(c, look, bx, top, 16f, 10f);
                c.Rect(r.x, top + h * 0.62f, r.w, 3, look.dressTrim);
                break;
            case TopStyle.Swim:
                c.Rect(r.x, top, r.w, h, look.skin);
                c.Rect(r.x, top + h * 0.22f, r.w, h * 0.22f, t1);
                c.Circle(fx - 8, top + h * 0.33f, 8f, t1);
                c.Circle(fx + 8, top + h * 0.33f, 8f, t1);
                c.Line(fx - 8, top, fx - 8, top + 12, 2f, t1);
                c.Line(fx + 8, top, fx + 8, top + 12, 2f, t1);
                break;
        }
        if (look.chain) GoldChain(c, fx, top, look.accent);
        // Tank has already drawn its armholes, SportsBra and Swim are painted on bare skin, and
        // Bodice has its own wide necklines, so these four are left out.
        if (look.sleeves == Sleeves.None && look.top is not (TopStyle.Tank or TopStyle.SportsBra or TopStyle.Swim or TopStyle.Bodice)) Armholes(c, look, r);
        // Follows the armholes, so dirt falls on skin as well as cloth. The crop below covers any
        // dirt on the bare belly, except for Tank, which was cropped earlier.
        if (look.dirty) c.Speckle(r.x, top, r.w, h, 14, 2.5f, new Color(0.35f, 0.25f, 0.15f, 0.35f), 21);
        if (look.crop && look.top != TopStyle.Tank) c.Rect(r.x, top + h * 0.7f, r.w, h * 0.3f, look.skin);
    }

    /// <summary>
    /// The darker ellipse is 2 pixels larger each way, so what the skin ellipse leaves uncovered
    /// forms the collar rim. The centre lies on the region's top edge, and the lower half makes the
    /// neckline.
    /// </summary>
    static void RoundNeck(PixelCanvas c, OutfitLook look, float x, float top, float r)
    {
        c.Ellipse(x, top, r + 2f, r * 0.8f + 2f, OutfitPainter.Darker(look.top1, 0.8f));
        c.Ellipse(x, top, r, r * 0.8f, look.skin);
    }

    static void ScoopNeck(PixelCanvas c, OutfitLook look, float x, float top, float rx, float ry) => c.Ellipse(x, top, rx, ry, look.skin);

    /// <summary>
    /// The left and right edges of the region are the same side of the body, so each gets half of
    /// one armhole; the middle column holds the other armhole whole.
    /// </summary>
    static void Armholes(PixelCanvas c, OutfitLook look, AtlasRegion r)
    {
        c.Ellipse(r.x, r.y, 10, 10, look.skin);
        c.Ellipse(r.x + r.w, r.y, 10, 10, look.skin);
        c.Ellipse(r.X(0.5f), r.y, 10, 10, look.skin);
    }

    /// <summary>
    /// Two strokes run outwards and down from the neck, and two thinner ones return towards the
    /// middle to form the points. A larger size makes the collar both wider and deeper.
    /// </summary>
    static void Collar(PixelCanvas c, float x, float top, Color col, float size)
    {
        c.Line(x - 1, top + 1, x - size - 4, top + size, 4.5f, col);
        c.Line(x + 1, top + 1, x + size + 4, top + size, 4.5f, col);
        c.Line(x - size - 4, top + size, x - 2, top + size + 3, 3f, col);
        c.Line(x + size + 4, top + size, x + 2, top + size + 3, 3f, col);
    }

    /// <summary>
    /// The knot is painted first and the blade overlaps its lower part. Two slanted strokes meet at
    /// top + length + 2, so the tip reaches slightly below the given length.
    /// </summary>
    static void Tie(PixelCanvas c, float x, float top, Color col, float length)
    {
        c.Ellipse(x, top + 3, 3.2f, 3f, OutfitPainter.Darker(col, 0.8f));
        c.Line(x, top + 5, x, top + length, 5.5f, col);
        c.Line(x - 2.8f, top + length - 4, x, top + length + 2, 2.5f, col);
        c.Line(x + 2.8f, top + length - 4, x, top + length + 2, 2.5f, col);
    }

    static void BowTie(PixelCanvas c, float x, float y, Color col)
    {
        c.Ellipse(x - 4.5f, y, 4.5f, 3f, col);
        c.Ellipse(x + 4.5f, y, 4.5f, 3f, col);
        c.Circle(x, y, 2f, OutfitPainter.Darker(col, 0.7f));
    }

    static void Lapels(PixelCanvas c, float x, float top, float h, Color shirt, Color lapel)
    {
        for (int i = 0; i < (int)(h * 0.6f); i++)
        {
            // Builds the shirt's triangle from one-pixel rows, from 22 pixels wide at the top to
            // nothing at 60% of the height. With h = 60, row 18 of 36 has half = 5.5. The lapel
            // lines afterwards hide the stepped edges.
            float half = 11f * (1f - i / (h * 0.6f));
            c.Rect(x - half, top + i, half * 2f, 1, shirt);
        }
        c.Line(x - 12, top, x - 1, top + h * 0.6f, 3.5f, lapel);
        c.Line(x + 12, top, x + 1, top + h * 0.6f, 3.5f, lapel);
    }

    static void VestPanels(PixelCanvas c, float fx, float bx, float top, float h, Color vest)
    {
        for (int i = 0; i < (int)h; i++)
        {
            // Half the width of the chest opening: 12 at the top, 0 from 55% of the height down,
            // where the panels meet. With h = 60, row 11 gives 12 * (1 - 11 / 33) = 8.
            float open = i < h * 0.55f ? 12f * (1f - i / (h * 0.55f)) : 0f;
            c.Rect(fx - 32, top + i, 32 - open, 1, vest);
            c.Rect(fx + open, top + i, 32 - open, 1, vest);
        }
        c.Rect(bx - 30, top + 4, 60, h - 4, vest);
        c.Ellipse(fx - 32, top, 8, 9, vest);
    }

    static void NumberPatch(PixelCanvas c, float x, float y, string number)
    {
        // x is the centre of the number and y the top of its digits. Digits are 5 cells of 1.6 = 8
        // pixels high, so the 12-pixel patch leaves 2 above and below; three digits are 11 cells
        // or 17.6 pixels wide.
        float w = PixelFont.Width(number, 1.6f);
        c.Rect(x - w * 0.5f - 2, y - 2, w + 4, 12, Color.white);
        PixelFont.Draw(c, number, x - w * 0.5f, y, 1.6f, new Color(0.1f, 0.1f, 0.1f));
    }

    static void Spider(PixelCanvas c, float x, float y)
    {
        var k = new Color(0.05f, 0.02f, 0.05f);
        c.Ellipse(x, y, 3.2f, 5f, k);
        c.Circle(x, y - 6f, 2.4f, k);
        // Runs for -1 and 1 only, mirroring the four legs to the left and right.
        for (int i = -1; i <= 1; i += 2)
        {
            c.Line(x, y - 2, x + i * 9, y - 9, 1.4f, k);
            c.Line(x, y, x + i * 10, y - 2, 1.4f, k);
            c.Line(x, y + 1, x + i * 10, y + 6, 1.4f, k);
            c.Line(x, y + 3, x + i * 8, y + 11, 1.4f, k);
        }
    }

    static void GoldChain(PixelCanvas c, float x, float top, Color gold)
    {
        for (int i = 0; i <= 10; i++)
        {
            // Goes from 18 to 162 degrees. With y pointing down the sine makes the chain hang, and
            // the middle bead at top + 15 nearly coincides with the pendant below.
            float a = MathF.PI * (0.1f + 0.8f * i / 10f);
            c.Circle(x + MathF.Cos(a) * 12f, top + 2f + MathF.Sin(a) * 13f, 1.6f, gold);
        }
        c.Circle(x, top + 16, 3f, gold);
    }

    static void Stitches(PixelCanvas c, float x, float y, float w, float h)
    {
        var s = new Color(0.1f, 0.08f, 0.05f, 0.6f);
        // Dashes of 1.5 pixels every 3. The far edges are moved in by 1 so that the stitches stay
        // on the patch.
        for (float i = x; i < x + w; i += 3) { c.Rect(i, y, 1.5f, 1, s); c.Rect(i, y + h - 1, 1.5f, 1, s); }
        for (float j = y; j < y + h; j += 3) { c.Rect(x, j, 1, 1.5f, s); c.Rect(x + w - 1, j, 1, 1.5f, s); }
    }
}
