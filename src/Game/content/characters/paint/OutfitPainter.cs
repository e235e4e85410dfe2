/*
 * Turns an OutfitLook into a finished texture, one BodyAtlas region at a time. Paint fills the
 * canvas with skin, so whatever no garment covers stays bare, then runs the painters for head,
 * top, arms, legs, feet, dresses and palette on the same canvas before Finish produces the
 * texture. Within a region the order of calls matters because later shapes cover earlier ones:
 * base cloth first, then pattern, then trim and dirt. Palette fills small single-colour cells, one
 * per BodyPaint value it handles.
 */
namespace CashJet.Content;

/// <summary>Paints a whole outfit texture in the <see cref="BodyAtlas"/> layout from an <see cref="OutfitLook"/>.</summary>
public static class OutfitPainter
{
    /// <summary>
    /// Mostly transparent, so the cloth colour shows through; draw it after the base colour, or the
    /// base will hide it.
    /// </summary>
    static readonly Color Seam = new(0f, 0f, 0f, 0.18f);
    static readonly Color Dirt = new(0.35f, 0.25f, 0.15f, 0.35f);

    public static Texture2D Paint(OutfitLook look)
    {
        var c = new PixelCanvas(BodyAtlas.Width, BodyAtlas.Height, "outfit " + look.name);
        c.Fill(look.skin);
        FacePainter.Paint(c, look);
        TopPainter.Paint(c, look);
        Arms(c, look);
        Legs(c, look);
        Feet(c, look);
        Dresses(c, look);
        Palette(c, look);
        return c.Finish();
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha: with the default k, a channel of 0.8 becomes
    /// 0.6. A smaller k gives a darker result.
    /// </summary>
    public static Color Darker(Color c, float k = 0.75f) => new(c.r * k, c.g * k, c.b * k, c.a);
    public static Color Lighter(Color c, float k = 0.35f) => Color.Lerp(c, Color.white, k);

    static void Arms(PixelCanvas c, OutfitLook look)
    {
        var sleeve = TopPainter.SleeveColour(look);
        var up = BodyAtlas.UpperArm;
        var low = BodyAtlas.LowerArm;
        if (look.sleeves != Sleeves.None)
        {
            // Share of the upper arm that is covered. The hem, stripe and speckles below multiply
            // by it too, so they end where the sleeve ends.
            float cover = look.sleeves == Sleeves.Long ? 1f : 0.55f;
            c.Rect(up.x, up.y, up.w, up.h * cover, sleeve);
            c.Rect(up.x, up.y + up.h * cover - 2, up.w, 2, Darker(sleeve));
            if (look.top == TopStyle.Tracksuit) c.Rect(up.X(0.45f), up.y, 4, up.h * cover, look.top2);
            if (look.top == TopStyle.Spider) SpiderWeb(c, up, 0.4f);
            if (look.top == TopStyle.Ragged) c.Speckle(up.x, up.y, up.w, up.h * cover, 5, 2f, Darker(sleeve, 0.55f), 11);
        }
        if (look.sleeves == Sleeves.Long)
        {
            c.Rect(low.x, low.y, low.w, low.h, sleeve);
            c.Rect(low.x, low.y + low.h - 5, low.w, 5, TopPainter.CuffColour(look));
            if (look.top == TopStyle.Tracksuit) c.Rect(low.X(0.45f), low.y, 4, low.h - 5, look.top2);
            if (look.top == TopStyle.Spider) SpiderWeb(c, low, 0.4f);
            // One pixel taller than the cuff strip painted above, so it hides the cuff completely
            // and a long ragged sleeve ends in bare skin.
            if (look.top == TopStyle.Ragged) c.Rect(low.x, low.y + low.h - 6, low.w, 6, look.skin);
        }
        var hand = BodyAtlas.Hand;
        c.Rect(hand.x, hand.y, hand.w, hand.h, look.gloves ?? look.skin);
        // Has to follow the sleeve code, because the glove covers the last 30% of the lower arm,
        // cuff included.
        if (look.gloves != null) c.Rect(low.x, low.y + low.h * 0.7f, low.w, low.h * 0.3f, look.gloves.Value);
        // Drawn last so it lies over sleeve and glove. It spans 8 to 5 pixels from the wrist end,
        // just above the 5-pixel cuff.
        if (look.chain) c.Rect(low.x, low.y + low.h - 8, low.w * 0.5f, 3, look.accent);
    }

    static void Legs(PixelCanvas c, OutfitLook look)
    {
        var hips = BodyAtlas.Hips;
        var up = BodyAtlas.UpperLeg;
        var low = BodyAtlas.LowerLeg;
        var b = look.bottom1;
        c.Rect(hips.x, hips.y, hips.w, hips.h, b);
        float thigh = look.shorts ? 0.5f : 1f;
        c.Rect(up.x, up.y, up.w, up.h * thigh, b);
        // Either flag leaves the lower leg in the skin fill unless socks has a colour.
        bool longLegs = !look.shorts && !look.kneeLength;
        if (longLegs) c.Rect(low.x, low.y, low.w, low.h, b);
        else if (look.socks is { } socks) c.Rect(low.x, low.y + (look.shorts ? 0f : low.h * 0.25f), low.w, low.h, socks);
        // Shorts and knee-length bottoms get their hem on the thigh region, at half or full height
        // by way of thigh; long ones get it at the ankle.
        if (look.shorts || look.kneeLength) c.Rect(up.x, up.y + up.h * thigh - 3, up.w, 3, Darker(b));
        else c.Rect(low.x, low.y + low.h - 4, low.w, 4, Darker(b, 0.8f));

        // Waistband and belt loops.
        c.Rect(hips.x, hips.y, hips.w, 5, look.bottom == BottomStyle.Jumpsuit ? Color.black : Darker(b, 0.7f));
        if (look.bottom is BottomStyle.Jeans or BottomStyle.Suit or BottomStyle.Plain or BottomStyle.Torn or BottomStyle.Check)
            c.Line(hips.X(0.25f), hips.y + 5, hips.X(0.25f), hips.y + 18, 1.2f, Seam);

        switch (look.bottom)
        {
            case BottomStyle.Jeans:
                foreach (var r in new[] { up, low }) { c.Line(r.x + 2, r.y, r.x + 2, r.y + r.h, 1f, Lighter(b, 0.5f)); c.Line(r.X(0.5f), r.y, r.X(0.5f), r.y + r.h, 1f, Lighter(b, 0.5f)); }
                c.Ellipse(up.X(0.25f), up.y + up.h * 0.7f, 8, 10, new Color(1, 1, 1, 0.18f));
                break;
            case BottomStyle.Torn:
                c.Ellipse(up.X(0.27f), up.y + up.h * 0.75f, 6, 4, look.skin);
                c.Ellipse(low.X(0.2f), low.y + low.h * 0.4f, 5, 3.5f, look.skin);
                c.Rect(up.X(0.65f), up.y + 12, 10, 9, look.bottom2);
                c.Rect(low.X(0.05f), low.y + low.h - 10, 14, 6, look.skin);
                c.Speckle(hips.x, hips.y, hips.w, hips.h, 6, 2f, Dirt, 5);
                break;
            case BottomStyle.Leggings:
            case BottomStyle.Tracksuit:
                foreach (var r in new[] { up, low }) { c.Rect(r.x, r.y, 3, r.h * (r.Equals(up) ? thigh : 1f), look.bottom2); c.Rect(r.X(0.5f) - 1, r.y, 3, r.h * (r.Equals(up) ? thigh : 1f), look.bottom2); }
                break;
            case BottomStyle.Pajama:
                for (int i = 0; i < 14; i++) c.Circle(up.x + (i * 23) % up.w, up.y + (i * 13) % (up.h * thigh), 2.5f, look.bottom2);
                // Multiplying and wrapping scatters the dots the same way on every run. The offset
                // of 8 keeps them clear of the 5-pixel waistband: for i = 3, y is 8 + 21 % 20 = 9,
                // and the dot's top edge is at 6.5.
                for (int i = 0; i < 14; i++) c.Circle(hips.x + (i * 37) % hips.w, hips.y + 8 + (i * 7) % 20, 2.5f, look.bottom2);
                if (longLegs) for (int i = 0; i < 14; i++) c.Circle(low.x + (i * 23) % low.w, low.y + (i * 17) % low.h, 2.5f, look.bottom2);
                break;
            case BottomStyle.Check:
                // The second value is the share of the region to cover; 0 skips the lower leg when
                // it is bare. Odd rows start 8 pixels in, which makes the checkerboard, and Min
                // trims the last row: at a covered height of 45, the row at y = 40 is 5 high.
                foreach (var (r, part) in new[] { (hips, 1f), (up, thigh), (low, longLegs ? 1f : 0f) })
                    for (int y = 0; y < r.h * part; y += 8)
                        for (int x = (y / 8) % 2 * 8; x < r.w; x += 16) c.Rect(r.x + x, r.y + y, 8, MathF.Min(8, r.h * part - y), look.bottom2);
                break;
            case BottomStyle.Suit:
                foreach (var r in new[] { up, low }) c.Line(r.X(0.25f), r.y, r.X(0.25f), r.y + r.h, 1f, Seam);
                break;
            case BottomStyle.Jumpsuit:
                c.Rect(up.X(0.55f), up.y + 10, 12, 12, Darker(b, 0.8f));
                break;
            case BottomStyle.Spider:
                foreach (var r in new[] { hips, up, low }) SpiderWeb(c, r, 0.35f);
                // Comes after the web so that the boot part, in the colour of the top, stays free
                // of lines.
                c.Rect(low.x, low.y + low.h * 0.6f, low.w, low.h * 0.4f, look.top1);
                break;
            case BottomStyle.Swim:
                c.Rect(hips.x, hips.y + hips.h * 0.6f, hips.w, hips.h * 0.4f, look.skin);
                break;
        }
        // Dirt goes on after the pattern switch, so it marks the patterns as well as the plain
        // cloth.
        if (look.dirty)
        {
            c.Speckle(up.x, up.y, up.w, up.h, 8, 2.2f, Dirt, 7);
            c.Speckle(low.x, low.y, low.w, low.h, 8, 2.2f, Dirt, 9);
        }
    }

    static void Feet(PixelCanvas c, OutfitLook look)
    {
        var f = BodyAtlas.Foot;
        c.Rect(f.x, f.y, f.w, f.h, look.shoe1);
        // Toe cap at the front, laces over the instep.
        c.Ellipse(f.X(0.25f), f.y + f.h * 0.8f, 12, 8, look.shoe2);
        for (int i = 0; i < 3; i++) c.Line(f.X(0.25f) - 5, f.y + 6 + i * 4, f.X(0.25f) + 5, f.y + 6 + i * 4, 1.2f, look.shoe2);
        // Painted after the toe cap, so the sole strip cuts a straight edge where the two overlap.
        c.Rect(f.x, f.y + f.h - 4, f.w, 4, look.sole);
        if (look.dirty) c.Speckle(f.x, f.y, f.w, f.h, 6, 2f, Dirt, 13);
    }

    static void Dresses(PixelCanvas c, OutfitLook look)
    {
        // Both lengths are painted for every look, even with DressStyle.None. None and Plain have
        // no case below, so they keep the flat dress1 fill and the trim.
        foreach (var r in new[] { BodyAtlas.Dress, BodyAtlas.DressLong })
        {
            c.Rect(r.x, r.y, r.w, r.h, look.dress1);
            switch (look.dress)
            {
                case DressStyle.Dots:
                    // Alternate rows shift by 6, half the dot spacing: y = 4 starts at x = 0 and y
                    // = 14 at x = 6.
                    for (int y = 4; y < r.h; y += 10)
                        for (int x = (y / 10) % 2 * 6; x < r.w; x += 12) c.Circle(r.x + x, r.y + y, 2.6f, look.dress2);
                    break;
                case DressStyle.Stripes:
                    c.StripesV(r.x, r.y, r.w, r.h, 12, 5, look.dress2);
                    break;
                case DressStyle.Sparkle:
                case DressStyle.Gown:
                    c.Gradient(r.x, r.y, r.w, r.h, look.dress1, Darker(look.dress1, 0.85f));
                    c.Speckle(r.x, r.y, r.w, r.h, r.h, 1f, look.dress2, (uint)r.y);
                    break;
            }
            // Follows the patterns so the hem stays a clean strip. The gown's fold lines end where
            // it begins, 4 pixels from the bottom.
            c.Rect(r.x, r.y + r.h - 4, r.w, 4, look.dressTrim);
            if (look.dress == DressStyle.Gown)
                for (int x = 0; x < r.w; x += 16) c.Line(r.x + x, r.y + r.h * 0.3f, r.x + x + 8, r.y + r.h - 4, 1.5f, new Color(1, 1, 1, 0.18f));
        }
    }

    static void Palette(PixelCanvas c, OutfitLook look)
    {
        void Cell(BodyPaint p, Color col)
        {
            var r = BodyAtlas.Cell(p);
            c.Rect(r.x, r.y, r.w, r.h, col);
        }
        Cell(BodyPaint.Skin, look.skin);
        Cell(BodyPaint.SkinShade, Darker(look.skin, 0.9f));
        Cell(BodyPaint.Sole, look.sole);
        Cell(BodyPaint.Accent, look.accent);
        Cell(BodyPaint.Accent2, look.accent2);
        Cell(BodyPaint.Metal, new Color(0.75f, 0.77f, 0.8f));
        Cell(BodyPaint.Gold, new Color(1f, 0.8f, 0.25f));
        Cell(BodyPaint.White, Color.white);
        Cell(BodyPaint.Black, new Color(0.08f, 0.08f, 0.1f));
        Cell(BodyPaint.Belt, Darker(look.bottom1, 0.5f));
        Cell(BodyPaint.Collar, look.top2);
        Cell(BodyPaint.Hat, look.hat);
        Cell(BodyPaint.Trim, look.dressTrim);
        Cell(BodyPaint.Glove, look.gloves ?? look.skin);
        Cell(BodyPaint.Lips, new Color(0.85f, 0.3f, 0.38f));
        Cell(BodyPaint.Eye, new Color(0.12f, 0.08f, 0.1f));
        // Overwrites the SkinShade cell filled above with a dark red to suit the mask, so it must
        // stay after that call.
        if (look.face == FaceStyle.SpiderMask) Cell(BodyPaint.SkinShade, new Color(0.75f, 0.06f, 0.08f));
    }

    /// <summary>Black web lines over a region (the spider suit).</summary>
    public static void SpiderWeb(PixelCanvas c, AtlasRegion r, float alpha)
    {
        // The alpha argument is raised by 0.35, so the 0.4 used for the arms gives 0.75. Values
        // above 0.65 would push it past 1.
        var web = new Color(0.05f, 0.02f, 0.05f, alpha + 0.35f);
        for (int x = 0; x < r.w; x += 10) c.Line(r.x + x, r.y, r.x + x, r.y + r.h, 1f, web);
        for (int y = 6; y < r.h; y += 9)
            for (int x = 0; x < r.w; x += 10) c.Arc(r.x + x + 5, r.y + y - 5, 6f, MathF.PI * 0.25f, MathF.PI * 0.75f, 1f, web);
    }
}
