/*
 * Paints the sofa, both tables, the shelf and the television, each at levels 0 to 3. PaintObject
 * picks the method, and everything goes through the Kit it passes in, so statement order is depth
 * order: whatever is painted later lies in front. Some positions derive from the cell's half size
 * and others are fixed units, so resizing a picture moves only the former. Sofa mostly adds
 * details as the level rises, while Table and Tv switch to separate drawings.
 */
namespace CashJet.Content;

// Sofa, coffee table, dining table, shelf and television: from a crate and an old set to a wall screen.
public static partial class HouseArt
{
    static void Sofa(Kit k, int level)
    {
        // Half the sofa's width; the 0.08 held back keeps the outline, which grows 0.035 past a
        // shape, inside the cell.
        float w = k.ex - 0.08f;
        k.Shadow(0f, -0.9f, w);
        Color c = level switch { 0 => C(0x9A8F72), 1 => C(0x6FA8DC), 2 => C(0xF08A5D), _ => C(0x7B2D8E) };
        Color feet = level >= 3 ? Gold : WoodDark;
        // Feet go first so the seat overlaps their tops: they reach up to -0.79 and the seat comes
        // down to -0.8.
        foreach (float x in new[] { -w + 0.2f, w - 0.2f }) k.Solid(Kit.Box(x, -0.86f, 0.06f, 0.07f, 0.02f), feet);
        // The last two arguments are the y of the box's top and bottom edges, here 0.05 + 0.5 =
        // 0.55 and 0.05 - 0.5 = -0.45. Moving or resizing a shaded box means changing them as
        // well, or the light no longer fits it. The back is painted before the seat and arms so
        // that they overlap it.
        k.Shaded(Kit.Box(0f, 0.05f, w - 0.18f, 0.5f, level >= 2 ? 0.22f : 0.06f), c, 0.55f, -0.45f);
        k.Shaded(Kit.Box(0f, -0.5f, w - 0.05f, 0.3f, 0.1f), c, -0.2f, -0.8f);
        foreach (float x in new[] { -w + 0.12f, w - 0.12f }) k.Shaded(Kit.Box(x, -0.3f, 0.16f, 0.45f, level >= 2 ? 0.15f : 0.05f), c, 0.15f, -0.75f);
        if (level == 0)
        {
            k.Solid(Kit.Box(0.45f, 0.05f, 0.16f, 0.13f, 0.01f), C(0xB9A77A));
            k.Line(new(0.33f, 0.05f), new(0.57f, 0.05f), 0.01f, Outline);
            k.Flat(Sdf.Ellipse(new(-0.4f, -0.5f), new(0.16f, 0.07f)), C(0x6E664F));
        }
        // Two seat cushions, spanning -0.80 to -0.04 and 0.04 to 0.80, which leaves a 0.08 gap in
        // the middle.
        if (level >= 1)
            foreach (float x in new[] { -0.42f, 0.42f }) k.Flat(Kit.Box(x, -0.42f, 0.38f, 0.16f, 0.08f), Color.Lerp(c, Color.white, 0.15f));
        if (level >= 2)
        {
            k.Solid(Kit.Box(-0.55f, -0.05f, 0.2f, 0.18f, 0.1f), level >= 3 ? Gold : C(0xFFE08A));
            k.Solid(Kit.Box(0.55f, -0.05f, 0.2f, 0.18f, 0.1f), level >= 3 ? C(0xF4E9FF) : C(0x7BD389));
        }
        if (level >= 3)
            for (int i = 0; i < 6; i++)
                for (int j = 0; j < 2; j++) k.Flat(Sdf.Circle(new(-0.75f + i * 0.3f, 0.3f - j * 0.3f), 0.025f), C(0x4E1A5C));
    }

    static void Table(Kit k, int level)
    {
        float w = k.ex - 0.08f;
        k.Shadow(0f, -0.86f, w * 0.9f);
        // Each case is a complete table, so a change to one level does not carry over to the next.
        switch (level)
        {
            case 0:
                k.Shaded(Kit.Box(0f, -0.35f, w * 0.7f, 0.5f, 0.02f), C(0xC9A063), 0.15f, -0.85f);
                for (int i = 0; i < 3; i++) k.Flat(Kit.Box(0f, -0.05f - i * 0.3f, w * 0.7f, 0.03f, 0f), C(0x9C7A45));
                // Runs corner to corner across the crate, whose edges are at 0.15 and -0.85 and at
                // 0.7 of w on either side; it has to follow any change to that box.
                k.Line(new(-w * 0.7f, 0.15f), new(w * 0.7f, -0.85f), 0.025f, C(0x9C7A45));
                break;
            case 1:
                Legs(k, w - 0.3f, -0.88f, 0.0f, WoodDark);
                k.Shaded(Kit.Box(0f, 0.05f, w, 0.1f), Wood, 0.15f, -0.05f);
                break;
            case 2:
                Legs(k, w - 0.3f, -0.88f, 0.0f, C(0x8C8C8C));
                k.Flat(Kit.Box(0f, -0.45f, w - 0.3f, 0.04f, 0f), C(0x8C8C8C));
                k.Solid(Kit.Box(0f, 0.05f, w, 0.07f, 0.05f), C(0xBFE6F5).WithAlpha(0.8f));
                // Things on the table are placed by their lower edge: the glass ends at 0.05 +
                // 0.07 = 0.12, and this box starts at 0.16 - 0.04 = 0.12, as the next does at 0.2
                // - 0.08.
                k.Solid(Kit.Box(-0.35f, 0.16f, 0.25f, 0.04f, 0.01f), C(0xFF6FAE));
                k.Solid(Kit.Box(0.4f, 0.2f, 0.08f, 0.08f, 0.03f), Color.white);
                break;
            default:
                foreach (float x in new[] { -w + 0.3f, w - 0.3f })
                    k.Solid(Sdf.Polygon([new(x - 0.06f, 0f), new(x + 0.06f, 0f), new(x + 0.02f, -0.88f), new(x - 0.02f, -0.88f)]), Gold);
                k.Shaded(Kit.Box(0f, 0.05f, w, 0.12f, 0.08f), C(0xF2EEE8), 0.17f, -0.07f);
                k.Line(new(-w + 0.2f, 0.07f), new(-0.1f, 0.1f), 0.01f, C(0xCBC2B8));
                k.Line(new(0.2f, 0.02f), new(w - 0.3f, 0.09f), 0.01f, C(0xCBC2B8));
                // The half-plane cuts the circle at y = 0.3 to make the bowl. The fruit is painted
                // afterwards and overlaps that cut.
                k.Solid(Sdf.Intersect(Sdf.Circle(new(0f, 0.35f), 0.3f), Sdf.HalfPlane(new(0f, 0.3f), new(0f, -1f))), Gold);
                k.Solid(Sdf.Circle(new(-0.12f, 0.36f), 0.1f), C(0xE94F4F));
                k.Solid(Sdf.Circle(new(0.1f, 0.38f), 0.1f), C(0x7BD389));
                k.Solid(Sdf.Circle(new(0f, 0.45f), 0.1f), C(0xFFB84D));
                break;
        }
    }

    static void DiningTable(Kit k, int level)
    {
        float w = k.ex - 0.08f;
        k.Shadow(0f, -0.9f, w);
        int chairs = level switch { 0 => 1, 1 => 2, _ => 4 };
        Color chair = level switch { 0 => C(0xC9C2AE), 1 => Wood, 2 => C(0xD96C4E), _ => Gold };
        for (int i = 0; i < chairs; i++)
        {
            // Spreads the chairs evenly between -w + 0.2 and w - 0.2: with w = 1.2 and four
            // chairs, x is -1.0, -0.33, 0.33 and 1.0. A single chair needs its own branch, because
            // chairs - 1 would be zero and 0 / 0 gives NaN.
            float x = chairs == 1 ? w - 0.25f : -w + 0.2f + i * (2 * w - 0.4f) / (chairs - 1);
            if (level == 0)
            {
                k.Solid(Kit.Box(x, -0.65f, 0.14f, 0.04f, 0.02f), chair);
                Legs(k, 0.1f + 0f, -0.9f, -0.65f, chair);
                continue;
            }
            // Chairs are painted before the table, so the top and the cloth cover the middle of
            // their backs.
            k.Solid(Kit.Box(x, -0.2f, 0.14f, 0.4f, 0.05f), chair);
            k.Solid(Kit.Box(x, -0.62f, 0.17f, 0.05f, 0.02f), Color.Lerp(chair, Color.black, 0.15f));
        }
        switch (level)
        {
            case 0:
                // The top sits 0.2 left of centre, leaving the right side to the single seat at w
                // - 0.25.
                k.Shaded(Kit.Box(-0.2f, -0.2f, 0.6f, 0.06f), C(0xE8E4D8), -0.14f, -0.26f);
                k.Line(new(-0.7f, -0.25f), new(0.2f, -0.9f), 0.02f, C(0x9D9A90));
                k.Line(new(0.3f, -0.25f), new(-0.6f, -0.9f), 0.02f, C(0x9D9A90));
                break;
            case 1:
                Legs(k, w - 0.5f, -0.9f, -0.2f, WoodDark);
                k.Shaded(Kit.Box(0f, -0.15f, w - 0.3f, 0.08f), Wood, -0.07f, -0.23f);
                break;
            default:
                Legs(k, w - 0.5f, -0.9f, -0.2f, level >= 3 ? GoldDeep : WoodDark);
                k.Shaded(Kit.Box(0f, -0.15f, w - 0.3f, 0.08f), WoodDark, -0.07f, -0.23f);
                // The cloth hangs from just under the table's upper edge and widens by 0.05 on
                // each side towards the hem. The gold trim at -0.4 is kept slightly narrower than
                // the cloth at that height, so it doesn't stick out past the slanted sides.
                k.Solid(Sdf.Polygon([new(-w + 0.3f, -0.08f), new(w - 0.3f, -0.08f), new(w - 0.25f, -0.42f), new(-w + 0.25f, -0.42f)]),
                    level >= 3 ? C(0xFDF6E3) : Color.white);
                if (level >= 3) k.Flat(Kit.Box(0f, -0.4f, w - 0.27f, 0.025f, 0f), Gold);
                k.Solid(Kit.Box(0f, 0.08f, 0.07f, 0.14f, 0.03f), level >= 3 ? Gold : C(0x6FA8DC));
                k.Solid(Sdf.Circle(new(-0.05f, 0.3f), 0.1f), C(0xFF6FAE));
                k.Solid(Sdf.Circle(new(0.08f, 0.28f), 0.08f), C(0xFFD166));
                if (level >= 3)
                    foreach (float x in new[] { -0.6f, 0.6f })
                    {
                        k.Solid(Kit.Box(x, 0.05f, 0.03f, 0.13f, 0.01f), C(0xFFF8E7));
                        k.p.Glow(Sdf.Circle(new(x, 0.24f), 0.03f), C(0xFFC83D).WithAlpha(0.9f), 0.08f);
                    }
                break;
        }
    }

    static void Shelf(Kit k, int level)
    {
        float w = k.ex - 0.08f, h = k.ey - 0.06f;
        if (level == 0)
        {
            k.Shaded(Sdf.Rotate(Kit.Box(0f, 0f, w - 0.1f, 0.05f), -8f), Worn, 0.05f, -0.05f);
            k.Solid(Kit.Box(-0.3f, 0.2f, 0.1f, 0.15f, 0.02f), C(0xA3B1B8));
            k.Line(new(-w + 0.2f, 0.05f), new(-w + 0.3f, -0.25f), 0.02f, WornDark);
            return;
        }
        Color frame = level == 1 ? Wood : level == 2 ? C(0xF2E6D0) : C(0xFFFFFF);
        int rows = level == 1 ? 2 : 3;
        if (level >= 2) k.Shaded(Kit.Box(0f, 0f, w, h, 0.04f), frame, h, -h);
        // Rows fill the full height from the bottom up: with h = 1.2 and three rows, rowH is 0.8
        // and the rows start at -1.2, -0.4 and 0.4.
        float rowH = 2 * h / rows;
        var bookColours = new[] { C(0xE94F4F), C(0x5B8DEF), C(0x7BD389), C(0xFFC83D), C(0xA55EEA) };
        for (int r = 0; r < rows; r++)
        {
            float y = -h + rowH * r;
            if (level >= 2) k.Flat(Kit.Box(0f, y + rowH / 2, w - 0.08f, rowH / 2 - 0.06f, 0.02f), level >= 3 ? C(0xDDF2FA) : C(0xCDB994));
            k.Shaded(Kit.Box(0f, y + 0.04f, w, 0.05f), level >= 3 ? Gold : WoodDark, y + 0.09f, y);
            // At level 3 the top row holds trophies, and the continue keeps books out of it.
            if (level == 3 && r == rows - 1)
            {
                // Trophies on the top row
                k.Solid(Sdf.Union(Sdf.Intersect(Sdf.Circle(new(-0.3f, y + 0.45f), 0.2f), Sdf.HalfPlane(new(0f, y + 0.45f), new(0f, -1f))), Kit.Box(-0.3f, y + 0.18f, 0.04f, 0.1f)), Gold);
                k.Solid(Sdf.Star(new(0.35f, y + 0.35f), 0.2f, 5, 0.45f), Gold);
                continue;
            }
            for (int b = 0; b < 4 + level; b++)
            {
                float x = -w + 0.14f + b * 0.2f;
                // Stops the row before a book passes the right end, whatever the level's book
                // count; with w = 0.5 only four fit.
                if (x > w - 0.1f) break;
                // Half the book's height, varied by a fixed pattern so that each run paints the
                // same shelf: the bottom row goes 0.22, 0.34, 0.30, 0.26 and repeats. The tallest
                // book ends at y + 0.09 + 0.68 = y + 0.77, so a smaller rowH would push it into
                // the board above.
                float bh = 0.22f + ((b * 7 + r * 3) % 4) * 0.04f;
                k.Solid(Kit.Box(x, y + 0.09f + bh, 0.07f, bh, 0.01f), bookColours[(b + r) % bookColours.Length]);
            }
        }
        if (level >= 2)
        {
            // The top row starts at h - rowH, so the pot stands on that row's board. It is painted
            // after the loop to stay in front of the books.
            k.Solid(Kit.Box(w - 0.25f, h - rowH + 0.2f, 0.1f, 0.1f, 0.03f), C(0xC9724A));
            k.Solid(Sdf.Circle(new(w - 0.25f, h - rowH + 0.42f), 0.16f), C(0x4CAF50));
        }
    }

    static void Tv(Kit k, int level)
    {
        float w = k.ex - 0.06f, h = k.ey - 0.06f;
        switch (level)
        {
            case 0:
                k.Shadow(0f, -h + 0.02f, 0.8f);
                // Both aerial rods start at y = 0.3, the top edge of the case painted over them
                // next.
                k.Line(new(0f, 0.3f), new(-0.45f, h), 0.025f, C(0x6E6E6E));
                k.Line(new(0f, 0.3f), new(0.4f, h - 0.05f), 0.025f, C(0x6E6E6E));
                k.Shaded(Kit.Box(0f, -0.25f, 0.8f, 0.55f, 0.12f), C(0x8C7B62), 0.3f, -0.8f);
                k.Solid(Kit.Box(-0.15f, -0.25f, 0.52f, 0.42f, 0.15f), C(0x5E6B66));
                for (int i = 0; i < 5; i++) k.Flat(Kit.Box(-0.15f, -0.55f + i * 0.15f, 0.5f, 0.015f, 0f), C(0x7C8A84));
                foreach (float y in new[] { -0.05f, -0.3f }) k.Solid(Sdf.Circle(new(0.6f, y), 0.07f), C(0x3A3A3A));
                break;
            case 1:
                k.Shaded(Kit.Box(0f, -h + 0.2f, 0.9f, 0.17f, 0.03f), Wood, -h + 0.37f, -h);
                // Cabinet and neck are measured from the cell's bottom, but the set has a fixed
                // centre, so a taller cell would pull them apart.
                k.Solid(Kit.Box(0f, -h + 0.46f, 0.12f, 0.1f, 0.02f), UiPalette.Ink);
                k.Solid(Kit.Box(0f, 0.15f, 0.85f, 0.52f, 0.04f), UiPalette.Ink);
                k.Flat(Kit.Box(0f, 0.15f, 0.78f, 0.45f, 0.02f), C(0x39A8F5));
                k.Flat(Sdf.Circle(new(0.3f, 0.3f), 0.14f), C(0xFFE58A));
                k.Flat(Sdf.Ellipse(new(-0.2f, -0.15f), new(0.6f, 0.15f)), C(0x3CC96B));
                break;
            default:
                // Level 2 has a fixed size and stands above a cabinet; level 3 fills the cell's
                // width and takes its height from the cell too.
                float sw = level == 2 ? 1.15f : w;
                float sh = level == 2 ? 0.62f : h - 0.1f;
                if (level == 2) k.Shaded(Kit.Box(0f, -h + 0.15f, 1.2f, 0.13f, 0.03f), C(0xEDE6DA), -h + 0.28f, -h);
                k.Solid(Kit.Box(0f, level == 2 ? 0.25f : 0.05f, sw, sh, 0.05f), C(0x141821));
                // Kept as a shape because the picture is clipped to it: the hills run out to x =
                // 1.5 and down to -1, and without the intersection they would spill over the
                // bezel.
                var screen = Kit.Box(0f, level == 2 ? 0.25f : 0.05f, sw - 0.06f, sh - 0.06f, 0.02f);
                k.p.FillVertical(screen, C(0x6C5CE7), C(0xFF6FAE), 1f, -0.7f);
                k.Flat(Sdf.Intersect(screen, Sdf.Circle(new(0.4f, 0.2f), 0.3f)), C(0xFFE58A));
                k.Flat(Sdf.Intersect(screen, Sdf.Polygon([new(-1.5f, -1f), new(-0.5f, 0.1f), new(0.3f, -0.5f), new(1.5f, -0.1f), new(1.5f, -1f)])), C(0x2D1B69));
                if (level >= 3)
                {
                    // The glow comes before the bar, so only the light around it remains visible.
                    k.p.Glow(Kit.Box(0f, -h + 0.08f, 1.1f, 0.04f), C(0x39A8F5).WithAlpha(0.8f), 0.08f);
                    k.Solid(Kit.Box(0f, -h + 0.08f, 1.0f, 0.04f, 0.03f), C(0x222833));
                }
                break;
        }
    }
}
