/*
 * Paints the window, the yard and the room's backdrop. PaintObject calls Window for levels 0 to 3
 * and Yard for levels 0 to 4 with a shared Kit, while PaintRoom is queued as a picture of its own
 * and builds its own Kit. Painting runs from back to front. Yard builds up: from level 1 each
 * level keeps what the lower one drew and adds to it, whereas bare level 0 returns early.
 */
namespace CashJet.Content;

// Window, yard and the room around them: from a taped pane and mud to drapes and a garden with a pool.
public static partial class HouseArt
{
    static void Window(Kit k, int level)
    {
        float w = k.ex - 0.1f, h = k.ey - 0.1f;
        // One shape serves as glass, as frame once grown, and as the clip for the view. From level
        // 3 it is arched: the box ends at -0.15 + (h - 0.35) = h - 0.5, which is also the circle's
        // centre, and both are w - 0.2 in half width, so the curve meets the sides without a step.
        var pane = level >= 3 ? Sdf.Union(Kit.Box(0f, -0.15f, w - 0.2f, h - 0.35f, 0.02f), Sdf.Circle(new(0f, h - 0.55f - 0.15f + 0.2f), w - 0.2f))
                              : Kit.Box(0f, 0f, w - 0.2f, h - 0.2f, 0.02f);
        k.Solid(Sdf.Grow(pane, 0.09f), level == 0 ? WornDark : level >= 3 ? Color.white : Wood);
        k.p.FillVertical(pane, C(0x8FD3FF), C(0xD8F1FF), h, -h);
        k.Flat(Sdf.Intersect(pane, Sdf.Circle(new(0.45f, 0.5f), 0.2f)), C(0xFFE58A));
        k.Flat(Sdf.Intersect(pane, Sdf.Ellipse(new(-0.3f, -0.95f), new(1.2f, 0.45f))), C(0x7BD389));
        k.Flat(Kit.Box(0f, 0f, 0.03f, h - 0.2f, 0f), level == 0 ? WornDark : Color.white);
        k.Flat(Kit.Box(0f, -0.1f, w - 0.2f, 0.03f, 0f), level == 0 ? WornDark : Color.white);
        if (level == 0)
        {
            // Two wide strips crossing over the upper left pane, then two thin lines that share
            // the point (0.6, -0.6) and so read as one bent crack.
            k.Line(new(-w + 0.3f, h - 0.3f), new(-0.15f, 0.25f), 0.05f, C(0xE8D9A8));
            k.Line(new(-w + 0.3f, 0.25f), new(-0.15f, h - 0.3f), 0.05f, C(0xE8D9A8));
            k.Line(new(0.2f, -0.3f), new(0.6f, -0.6f), 0.01f, UiPalette.InkSoft);
            k.Line(new(0.6f, -0.6f), new(0.5f, -0.9f), 0.01f, UiPalette.InkSoft);
        }
        if (level >= 2)
        {
            Color drape = level >= 3 ? C(0xB0306A) : C(0x6FA8DC);
            // The sign mirrors one drape to the other side: with w = 1 the right one hangs from
            // 1.05 and 0.55, the left from -1.05 and -0.55. Mirroring also reverses the turning
            // order of the corners.
            foreach (float x in new[] { -1f, 1f })
                k.Shaded(Sdf.Polygon([new(x * (w + 0.05f), h + 0.05f), new(x * (w - 0.45f), h + 0.05f), new(x * (w - 0.2f), -0.2f), new(x * (w - 0.05f), -h)]),
                    drape, h, -h);
            // Painted after the drapes so that the rail covers their upper edge.
            k.Shaded(Kit.Box(0f, h + 0.02f, w + 0.08f, 0.05f, 0.03f), level >= 3 ? Gold : WoodDark, h + 0.07f, h - 0.03f);
        }
        if (level >= 3)
        {
            k.Shaded(Kit.Box(0f, -h + 0.02f, w - 0.1f, 0.1f, 0.03f), C(0xC9724A), -h + 0.12f, -h - 0.08f);
            // Five flowers at equal steps from -w + 0.3 to w - 0.3; the divisor 4 is the number of
            // gaps and must stay one below the flower count.
            for (int i = 0; i < 5; i++)
                k.Solid(Sdf.Circle(new(-w + 0.3f + i * (2 * w - 0.6f) / 4, -h + 0.16f), 0.08f), i % 2 == 0 ? C(0xFF6FAE) : C(0xFFD166));
        }
        else if (level == 1) k.Shaded(Kit.Box(0f, -h + 0.05f, w, 0.05f), Wood, -h + 0.1f, -h);
    }

    static void Yard(Kit k, int level)
    {
        float w = k.ex, h = k.ey;
        var ground = Kit.Box(0f, -0.1f, w - 0.05f, h - 0.15f, 0.2f);
        Color soil = level == 0 ? C(0x8A6A48) : C(0x6CC24A);
        k.Shaded(ground, soil, h, -h);
        if (level == 0)
        {
            // Each entry is x, y and half width; the height is 0.4 of that, so 0.35 gives 0.14 and
            // the puddle looks flat on the ground.
            foreach (var (x, y, r) in new[] { (-1.2f, -0.3f, 0.35f), (0.4f, 0.2f, 0.3f), (1.3f, -0.5f, 0.25f), (-0.2f, -0.6f, 0.2f) })
                k.Flat(Sdf.Ellipse(new(x, y), new(r, r * 0.4f)), C(0x5E4630));
            for (int i = 0; i < 4; i++) k.Line(new(-1.7f + i * 1.1f, -0.8f), new(-1.6f + i * 1.1f, -0.55f), 0.03f, C(0x9A8B5A));
            return;
        }
        // Grass tufts
        for (int i = 0; i < 9; i++) k.Flat(Sdf.Ellipse(new(-1.8f + i * 0.45f, -0.75f + (i % 3) * 0.5f), new(0.1f, 0.04f)), C(0x4E9E33));
        if (level >= 2)
        {
            // A white picket fence at the back, flower beds
            for (int i = 0; i < 13; i++)
                k.Solid(Sdf.Union(Kit.Box(-1.95f + i * 0.325f, 0.55f, 0.05f, 0.2f, 0.01f), Sdf.Triangle(new(-2.0f + i * 0.325f, 0.75f), new(-1.9f + i * 0.325f, 0.75f), new(-1.95f + i * 0.325f, 0.83f))), Color.white);
            // The rail follows the cell's width, but the 13 pickets have fixed positions from
            // -1.95 to 1.95, so a resized yard needs new picket spacing.
            k.Flat(Kit.Box(0f, 0.5f, w - 0.1f, 0.025f, 0f), C(0xDADADA));
            for (int i = 0; i < 8; i++)
            {
                var at = new Vector2(-1.8f + i * 0.5f, -0.75f);
                k.Line(at, at + new Vector2(0f, 0.2f), 0.015f, C(0x2E7D32));
                k.Solid(Sdf.Circle(at + new Vector2(0f, 0.24f), 0.07f), i % 3 == 0 ? C(0xFF6FAE) : i % 3 == 1 ? C(0xFFD166) : C(0xA55EEA));
            }
        }
        if (level >= 3)
        {
            // A fountain
            k.Shaded(Sdf.Ellipse(new(-1.0f, -0.15f), new(0.5f, 0.18f)), C(0xD7D2C8), 0.05f, -0.35f);
            // Smaller than the basin and 0.03 higher, so the rim shows 0.03 at the back and 0.09
            // at the front.
            k.Flat(Sdf.Ellipse(new(-1.0f, -0.12f), new(0.42f, 0.12f)), C(0x7EC8F2));
            k.Solid(Kit.Box(-1.0f, 0.1f, 0.05f, 0.2f, 0.02f), C(0xD7D2C8));
            k.p.Glow(Sdf.Circle(new(-1.0f, 0.35f), 0.07f), C(0xBFE6F5), 0.12f);
            foreach (float dx in new[] { -0.22f, 0.22f }) k.Line(new(-1.0f, 0.33f), new(-1.0f + dx, 0.0f), 0.02f, C(0xBFE6F5));
            // A round bush
            k.Solid(Sdf.Circle(new(1.6f, 0.05f), 0.25f), C(0x3E8E2B));
        }
        if (level >= 4)
        {
            // The pool with a float
            var pool = Kit.Box(0.55f, -0.15f, 0.75f, 0.32f, 0.12f);
            // The pool's edge is the same shape grown by 0.06, painted first so the water leaves
            // only a border of it.
            k.Solid(Sdf.Grow(pool, 0.06f), C(0xF2EEE8));
            k.p.FillVertical(pool, C(0x4FC3F7), C(0x0288D1), 0.15f, -0.5f);
            k.Line(new(0.1f, -0.05f), new(0.4f, -0.05f), 0.015f, Color.white.WithAlpha(0.7f));
            k.Line(new(0.7f, -0.28f), new(1.05f, -0.28f), 0.015f, Color.white.WithAlpha(0.7f));
            k.Flat(Sdf.Ring(new(0.9f, -0.05f), 0.12f, 0.07f), C(0xFF6FAE));
            // Sun loungers
            k.Solid(Sdf.Rotate(Kit.Box(1.6f, -0.65f, 0.28f, 0.06f, 0.03f), 10f, new Vector2(1.6f, -0.65f)), C(0xFFD166));
        }
    }

    /// <summary>The room behind the objects: wallpaper, skirting and a wooden floor.</summary>
    static void PaintRoom(ArtPainter p)
    {
        var k = new Kit(p);
        float w = k.ex, h = k.ey;
        // The wall covers -0.3h to h, and that lower edge is the horizon from which the floor, its
        // boards and the skirting are measured.
        var wall = Kit.Box(0f, h * 0.35f, w, h * 0.65f, 0f);
        p.FillVertical(wall, C(0xFCE9D7), C(0xF6D7BD), h, -h * 0.3f);
        for (int i = -6; i <= 6; i++) p.Fill(Sdf.Intersect(wall, Kit.Box(i * 0.18f, 0f, 0.035f, h, 0f)), C(0xF3D2B6).WithAlpha(0.7f));
        // The extra 0.01 makes the floor overlap the wall slightly, so no gap opens at the join.
        var floor = Kit.Box(0f, -h * 0.65f, w, h * 0.35f + 0.01f, 0f);
        p.FillVertical(floor, C(0xD9A86C), C(0xB07A45), -h * 0.3f, -h);
        for (int i = 1; i < 8; i++) p.Fill(Kit.Box(0f, -h * 0.3f - i * 0.19f, w, 0.008f, 0f), C(0x8E5E32).WithAlpha(0.6f));
        // Joints between boards: odd rows shift by 0.18, half the 0.36 spacing, and 0.095 centres
        // each joint in a board 0.19 deep.
        for (int i = -5; i <= 5; i++)
            for (int r = 0; r < 7; r++)
                p.Fill(Kit.Box(i * 0.36f + (r % 2) * 0.18f, -h * 0.3f - 0.095f - r * 0.19f, 0.006f, 0.09f, 0f), C(0x8E5E32).WithAlpha(0.45f));
        // Comes after wall and floor because it covers their join, reaching from 0.015 below it to
        // 0.055 above.
        p.Fill(Kit.Box(0f, -h * 0.3f + 0.02f, w, 0.035f, 0f), Color.white);
        p.Fill(Kit.Box(0f, -h * 0.3f - 0.02f, w, 0.01f, 0f), C(0xC9B39A));
        // A soft rug in the middle of the floor
        p.Fill(Sdf.Ellipse(new(0f, -h * 0.62f), new(w * 0.62f, 0.22f)), C(0xE98FB0).WithAlpha(0.5f));
    }
}
