/*
 * Draws the bedroom pieces and the girl as layered flat shapes, with the look chosen by an upgrade
 * level. Bed, Wardrobe and Mirror switch between separate designs, where level 3 and anything
 * unlisted share the default, while Girl keeps one figure and varies its parts. Order matters
 * throughout: a later shape covers an earlier one, so shadows and frames come first and details
 * last. Sizes derive from the kit passed in, but many details use fixed coordinates and do not
 * follow a change of its size.
 */
namespace CashJet.Content;

// Bed, wardrobe, mirror and the girl: from a mattress on the floor to a canopy bed.
public static partial class HouseArt
{
    static readonly Color Wood = C(0xB07A45), WoodDark = C(0x7A4E2A), WoodLight = C(0xD9A86C);
    static readonly Color Worn = C(0xA9A290), WornDark = C(0x857D6A);
    static readonly Color Gold = C(0xF2C14E), GoldDeep = C(0xC98E1B);

    static void Bed(Kit k, int level)
    {
        // Half the bed's span. Frame, legs and headboard follow it, but the pillows have fixed x
        // positions, so a different width moves the headboard away from them.
        float w = k.ex - 0.1f;
        k.Shadow(0f, -0.86f, w);
        switch (level)
        {
            case 0:
                // The last two numbers are the box's top and bottom, -0.6 + 0.22 and -0.6 - 0.22;
                // change them together with the box so the shading still fits it.
                k.Shaded(Kit.Box(0f, -0.6f, w - 0.1f, 0.22f, 0.08f), Worn, -0.38f, -0.82f);
                k.Flat(Sdf.Ellipse(new(0.3f, -0.55f), new(0.22f, 0.08f)), WornDark.WithAlpha(0.6f));
                k.Flat(Sdf.Ellipse(new(-0.4f, -0.68f), new(0.12f, 0.05f)), WornDark.WithAlpha(0.5f));
                k.Solid(Kit.Box(-0.85f, -0.33f, 0.26f, 0.07f, 0.06f), C(0xCFC8B4));
                k.Solid(Sdf.Polygon([new(0.0f, -0.4f), new(0.9f, -0.42f), new(1.1f, -0.62f), new(0.2f, -0.6f)]), C(0x8F8A7A));
                break;
            case 1:
                Legs(k, w - 0.1f, -0.88f, -0.7f, WoodDark);
                // Covers y -0.72 to -0.44. The legs end at -0.7, so drawing the frame after them
                // hides their tops and leaves no gap.
                k.Shaded(Kit.Box(0f, -0.58f, w, 0.14f), Wood, -0.44f, -0.72f);
                k.Shaded(Kit.Box(-w + 0.08f, -0.1f, 0.1f, 0.55f), Wood, 0.45f, -0.65f);
                k.Solid(Kit.Box(0.05f, -0.36f, w - 0.12f, 0.1f), Color.white);
                // Starts at x 0.7 - w while the sheet starts at 0.17 - w, which leaves 0.53 of
                // white sheet bare at the head end for the pillow.
                k.Shaded(Kit.Box(0.3f, -0.36f, w - 0.4f, 0.13f, 0.06f), C(0x5B8DEF), -0.23f, -0.5f);
                k.Solid(Kit.Box(-0.8f, -0.2f, 0.24f, 0.09f, 0.08f), Color.white);
                break;
            case 2:
                Legs(k, w - 0.1f, -0.88f, -0.7f, WoodDark);
                k.Shaded(Kit.Box(0f, -0.58f, w, 0.14f), WoodDark, -0.44f, -0.72f);
                k.Shaded(Kit.Box(-w + 0.1f, 0.0f, 0.13f, 0.66f, 0.13f), C(0x9B7BEA), 0.66f, -0.66f);
                for (int i = 0; i < 3; i++) k.Flat(Sdf.Circle(new(-w + 0.1f, 0.35f - i * 0.3f), 0.03f), C(0x6C4FC8));
                k.Solid(Kit.Box(0.05f, -0.36f, w - 0.12f, 0.1f), Color.white);
                var quilt = Kit.Box(0.3f, -0.36f, w - 0.38f, 0.15f, 0.07f);
                k.Shaded(quilt, C(0x8E7CF0), -0.21f, -0.51f);
                // The stripes reach 0.2 up and down but the quilt only 0.15, so each is
                // intersected with the quilt to stay inside its rounded outline. Their centres run
                // from x -0.3 to 1.06.
                for (int i = 0; i < 5; i++) k.Flat(Sdf.Intersect(quilt, Kit.Box(-0.3f + i * 0.34f, -0.36f, 0.07f, 0.2f, 0f)), C(0xB3A6FF).WithAlpha(0.7f));
                k.Solid(Kit.Box(-0.85f, -0.16f, 0.22f, 0.1f, 0.09f), Color.white);
                // Overlaps the white pillow by 0.07 (x -0.7 against -0.63), so the order decides
                // which one lies in front.
                k.Solid(Kit.Box(-0.5f, -0.17f, 0.2f, 0.09f, 0.09f), C(0xFFD6E8));
                break;
            default:
                // The canopy bed: carved posts, a gold crown and pink drapes.
                Legs(k, w - 0.1f, -0.88f, -0.7f, GoldDeep);
                foreach (float x in new[] { -w + 0.06f, w - 0.06f }) k.Shaded(Kit.Box(x, -0.05f, 0.05f, 0.8f, 0.04f), Gold, 0.8f, -0.8f);
                // Covers y 0.68 to 0.92 and so hides the post tops, which end at 0.75.
                k.Shaded(Kit.Box(0f, 0.8f, w + 0.02f, 0.12f, 0.06f), Gold, 0.92f, 0.68f);
                // Here x is a sign, not a position: it mirrors one drape, which narrows from the
                // rail to a point beside the post.
                foreach (float x in new[] { -1f, 1f })
                    k.Solid(Sdf.Polygon([new(x * (w - 0.05f), 0.7f), new(x * (w - 0.55f), 0.7f), new(x * (w - 0.1f), -0.35f)]), C(0xFF8FC0));
                k.Flat(Sdf.Ellipse(new(0f, 0.66f), new(w - 0.3f, 0.12f)), C(0xFFB8D8));
                k.Shaded(Kit.Box(0f, -0.58f, w, 0.14f), C(0xF4E9FF), -0.44f, -0.72f);
                k.Flat(Kit.Box(0f, -0.7f, w, 0.03f, 0f), Gold);
                var silk = Kit.Box(0.25f, -0.36f, w - 0.35f, 0.16f, 0.07f);
                k.Shaded(silk, C(0xE0446E), -0.2f, -0.52f);
                // Heart is shaped around the origin, so each copy has to be moved into place: x
                // -0.2, 0.25 and 0.7.
                for (int i = 0; i < 3; i++) k.Flat(Sdf.Move(Heart(0.07f), new(-0.2f + i * 0.45f, -0.36f)), C(0xFFD1DF));
                k.Solid(Kit.Box(-0.85f, -0.15f, 0.22f, 0.1f, 0.09f), Color.white);
                k.Solid(Kit.Box(-0.5f, -0.16f, 0.2f, 0.09f, 0.09f), Gold);
                break;
        }
    }

    /// <summary>
    /// Draws a leg at each end, turning the bottom and top edges into a centre and half height:
    /// -0.88 and -0.7 give -0.79 and 0.09. The top must be above the bottom, or the half height
    /// goes negative.
    /// </summary>
    static void Legs(Kit k, float halfSpan, float bottom, float top, Color c)
    {
        foreach (float x in new[] { -halfSpan, halfSpan }) k.Solid(Kit.Box(x, (bottom + top) / 2, 0.05f, (top - bottom) / 2, 0.02f), c);
    }

    /// <summary>
    /// Two overlapping circles form the lobes and a downward triangle the tip, merged so they fill
    /// as one shape. For r = 0.07 the tip lies at y -0.077 and the lobes reach about 0.08 to either
    /// side.
    /// </summary>
    static Shape Heart(float r) => Sdf.Union(Sdf.Circle(new(-r * 0.55f, r * 0.3f), r * 0.6f), Sdf.Circle(new(r * 0.55f, r * 0.3f), r * 0.6f),
        Sdf.Triangle(new(-r * 1.12f, r * 0.1f), new(r * 1.12f, r * 0.1f), new(0f, -r * 1.1f)));

    static void Wardrobe(Kit k, int level)
    {
        // Half sizes around a centre at the origin, so -h is the floor line and h the top. The
        // margins leave room for the cornices, which stick out past w and h.
        float w = k.ex - 0.08f, h = k.ey - 0.06f;
        k.Shadow(0f, -h + 0.02f, w);
        switch (level)
        {
            case 0:
                // A cardboard box with clothes spilling out.
                k.Shaded(Kit.Box(0f, -h + 0.45f, w - 0.1f, 0.42f, 0.02f), C(0xC9A063), -h + 0.9f, -h);
                k.Flat(Kit.Box(0f, -h + 0.45f, 0.06f, 0.42f, 0f), C(0xB08850));
                // Its lower edge, -h + 0.83, lies below the box's rim at -h + 0.87, so the clothes
                // seem to hang over the cardboard.
                k.Solid(Sdf.Ellipse(new(-0.3f, -h + 0.95f), new(0.35f, 0.12f)), C(0x7F9CC9));
                k.Solid(Sdf.Ellipse(new(0.3f, -h + 0.92f), new(0.3f, 0.1f)), C(0xC97F7F));
                k.Line(new(0.55f, -h + 0.9f), new(0.8f, -h + 1.25f), 0.05f, C(0x8FBF7F));
                break;
            case 1:
                k.Shaded(Kit.Box(0f, 0f, w, h, 0.04f), Wood, h, -h);
                k.Flat(Kit.Box(0f, 0f, 0.015f, h - 0.08f, 0f), WoodDark);
                foreach (float x in new[] { -0.1f, 0.1f }) k.Solid(Sdf.Circle(new(x, 0f), 0.045f), WoodDark);
                break;
            case 2:
                k.Shaded(Kit.Box(0f, 0f, w, h, 0.05f), C(0xEADFCB), h, -h);
                // Each door panel is centred on half of w and runs from 0.09 to w - 0.09 on its
                // side. With w = 1 that is 0.09 to 0.91, leaving a 0.18 strip in the middle for
                // the handles.
                k.Shaded(Kit.Box(-w / 2, 0.05f, w / 2 - 0.09f, h - 0.15f, 0.04f), C(0xD8C7A8), h, -h);
                k.Shaded(Kit.Box(w / 2, 0.05f, w / 2 - 0.09f, h - 0.15f, 0.04f), C(0xB8E0F0), h, -h);
                // The glare is not clipped to the door: its lower left corner, w / 2 - 0.6, stays
                // right of the door's edge at 0.09 only if w is at least 1.38.
                k.Flat(Sdf.Polygon([new(w / 2 - 0.2f, h - 0.3f), new(w / 2, h - 0.3f), new(w / 2 - 0.4f, -h + 0.4f), new(w / 2 - 0.6f, -h + 0.4f)]), Color.white.WithAlpha(0.35f));
                foreach (float x in new[] { -0.1f, 0.1f }) k.Solid(Kit.Box(x, 0f, 0.025f, 0.12f), C(0x8C7A5B));
                // Drawn last to cover the cabinet's top edge; it spans h - 0.1 to h + 0.02, the
                // same limits the shading uses.
                k.Shaded(Kit.Box(0f, h - 0.04f, w + 0.03f, 0.06f), C(0xC4B394), h + 0.02f, h - 0.1f);
                break;
            default:
                k.Shaded(Kit.Box(0f, 0f, w, h, 0.06f), C(0xFDFBF7), h, -h);
                k.Flat(Kit.Box(0f, 0f, 0.02f, h - 0.05f, 0f), Gold);
                // These are the centre lines of the two doors; the ring and the lower panel repeat
                // on each.
                foreach (float x in new[] { -w / 2, w / 2 })
                {
                    k.Flat(Sdf.Ring(new(x, 0.15f), 0.22f, 0.03f), Gold);
                    k.Flat(Kit.Box(x, -h + 0.35f, w / 2 - 0.15f, 0.18f, 0.04f), C(0xF3EEE4));
                }
                foreach (float x in new[] { -0.1f, 0.1f }) k.Solid(Kit.Box(x, -0.1f, 0.025f, 0.2f), Gold);
                k.Shaded(Kit.Box(0f, h - 0.03f, w + 0.05f, 0.07f), Gold, h + 0.05f, h - 0.1f);
                k.Flat(Sdf.Circle(new(0f, h + 0.0f), 0.09f), GoldDeep);
                break;
        }
    }

    static void Mirror(Kit k, int level)
    {
        float w = k.ex - 0.08f, h = k.ey - 0.06f;
        var glass = C(0xBFE6F5);
        switch (level)
        {
            case 0:
                var small = Kit.Box(0f, 0.35f, w * 0.6f, h * 0.35f, 0.02f);
                // Each frame is the glass shape grown outward and painted first, so the glass on
                // top leaves an even rim, 0.05 here. Resizing the glass resizes the frame with it.
                k.Solid(Sdf.Grow(small, 0.05f), WornDark);
                k.Flat(small, glass.WithAlpha(0.8f));
                // Three cracks share the point (0.1, 0.35); moving one end there means moving all
                // three.
                k.Line(new(-0.3f, 0.8f), new(0.1f, 0.35f), 0.012f, UiPalette.InkSoft);
                k.Line(new(0.1f, 0.35f), new(-0.05f, 0.0f), 0.012f, UiPalette.InkSoft);
                k.Line(new(0.1f, 0.35f), new(0.35f, 0.2f), 0.012f, UiPalette.InkSoft);
                // The string starts at the frame's upper edge, glass centre plus half height plus
                // rim: for h = 1 it runs from y 0.75 to 1.
                k.Line(new(0f, 0.35f + h * 0.35f + 0.05f), new(0f, h), 0.012f, UiPalette.InkSoft);
                break;
            case 1:
                var rect = Kit.Box(0f, 0.1f, w - 0.1f, h - 0.4f, 0.03f);
                k.Solid(Sdf.Grow(rect, 0.08f), Wood);
                k.Flat(rect, glass);
                k.Flat(Sdf.Polygon([new(-0.5f, 0.9f), new(-0.25f, 0.9f), new(-0.6f, -0.3f), new(-0.85f, -0.3f)]), Color.white.WithAlpha(0.4f));
                break;
            case 2:
                var oval = Sdf.Ellipse(new(0f, 0.1f), new(w - 0.12f, h - 0.28f));
                k.Solid(Sdf.Grow(oval, 0.1f), C(0xD9B38C));
                k.Flat(oval, glass);
                k.Flat(Sdf.Ellipse(new(-0.35f, 0.5f), new(0.12f, 0.45f)), Color.white.WithAlpha(0.4f));
                // The row at -h + 0.1 clears the frame, whose lowest point is -h + 0.28.
                for (int i = 0; i < 5; i++) k.Solid(Sdf.Circle(new(-0.6f + i * 0.3f, -h + 0.1f), 0.06f), C(0xC99A6B));
                break;
            default:
                var tall = Kit.Box(0f, 0f, w - 0.16f, h - 0.12f, 0.5f);
                k.Solid(Sdf.Grow(tall, 0.1f), Gold);
                k.Flat(tall, C(0xD6F1FB));
                k.Flat(Sdf.Ellipse(new(-0.3f, 0.4f), new(0.12f, 0.7f)), Color.white.WithAlpha(0.45f));
                for (int i = 0; i < 6; i++)
                {
                    // Six bulbs have five gaps, hence the division by 5: they run from -h + 0.4 to
                    // h - 0.4. With h = 1.4 the step is 0.4, from -1 to 1.
                    float y = -h + 0.4f + i * (2f * h - 0.8f) / 5f;
                    foreach (float x in new[] { -w + 0.02f, w - 0.02f })
                    {
                        // The halo goes down before the bulb so that the disc stays crisp on top
                        // of it.
                        k.p.Glow(Sdf.Circle(new(x, y), 0.05f), C(0xFFF3B0).WithAlpha(0.9f), 0.1f);
                        k.Solid(Sdf.Circle(new(x, y), 0.05f), C(0xFFF8D6));
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Expects a level of 0 or more: a negative one would take the last dress colour and hem yet
    /// fail the level tests for the matching extras. Shoes and leg ends hang from -h while head and
    /// torso have fixed heights, so a taller kit lengthens the legs, and from level 3 the dress
    /// too.
    /// </summary>
    static void Girl(Kit k, int level)
    {
        float h = k.ey - 0.05f;
        var skin = UiPalette.Skin;
        Color dress = level switch { 0 => C(0x9C9484), 1 => C(0x5B8DEF), 2 => C(0xFF6FAE), 3 => C(0xB0306A), _ => C(0xE9D5FF) };
        Color hair = level == 0 ? C(0x6B5B4B) : C(0x4A2B1A);
        k.Shadow(0f, -h + 0.02f, 0.5f);
        // Legs and shoes
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            float top = 0.2f, bottom = -h + 0.1f;
            // The leg runs 0.03 into the shoe and up to y 0.2 under the dress, both of which are
            // painted over it, so no joint shows.
            k.Solid(Kit.Box(x, (top + bottom) / 2, 0.07f, (top - bottom) / 2, 0.05f), skin);
            k.Solid(Kit.Box(x + 0.03f, -h + 0.07f, 0.12f, 0.06f, 0.05f), level == 0 ? WornDark : level >= 3 ? Gold : C(0xE94F6F));
        }
        // Dress: longer and fuller as she rises
        float hem = level switch { 0 => -0.2f, 1 => -0.35f, 2 => -0.7f, 3 => -h + 0.2f, _ => -h + 0.15f };
        // Half width at the hem, against 0.32 at the shoulders. The higher test must come first,
        // since level 4 also passes the second one.
        float flare = level >= 4 ? 0.95f : level >= 2 ? 0.75f : 0.5f;
        k.Shaded(Sdf.Polygon([new(-0.32f, 0.75f), new(0.32f, 0.75f), new(flare, hem), new(-flare, hem)]), dress, 0.75f, hem);
        if (level == 0) k.Flat(Kit.Box(0.15f, 0.2f, 0.1f, 0.08f, 0.02f), C(0x7F7868));
        if (level >= 3) k.Flat(Kit.Box(0f, 0.5f, 0.34f, 0.04f, 0.02f), level == 3 ? Gold : C(0xC9A8F5));
        // Arms
        k.Line(new(-0.35f, 0.7f), new(-0.55f, 0.05f), 0.07f, Outline);
        k.Line(new(0.35f, 0.7f), new(0.55f, 0.05f), 0.07f, Outline);
        // Repeats the arms thinner in skin colour, leaving 0.025 of the outline pass visible along
        // each side.
        k.Line(new(-0.35f, 0.7f), new(-0.55f, 0.05f), 0.045f, skin);
        k.Line(new(0.35f, 0.7f), new(0.55f, 0.05f), 0.045f, skin);
        // Head and hair
        k.Solid(Sdf.Circle(new(0f, 1.25f), 0.42f), hair);
        // Sits 0.1 lower than the hair circle and is smaller, so the hair shows mainly above and
        // beside the face.
        k.Solid(Sdf.Circle(new(0f, 1.15f), 0.33f), skin);
        k.Flat(Sdf.Ellipse(new(0f, 1.42f), new(0.36f, 0.14f)), hair);
        // From level 1 long locks hang from y 1.3 to 0.4, in front of the shoulders because the
        // dress and arms are already painted.
        if (level >= 1) k.Solid(Kit.Box(-0.42f, 0.85f, 0.1f, 0.45f, 0.09f), hair);
        if (level >= 1) k.Solid(Kit.Box(0.42f, 0.85f, 0.1f, 0.45f, 0.09f), hair);
        foreach (float x in new[] { -0.12f, 0.12f }) k.Flat(Sdf.Circle(new(x, 1.17f), 0.04f), UiPalette.Ink);
        // Level 0 gets a straight line; otherwise a ring cut at y 1.03 leaves only an arc for the
        // mouth.
        var mouth = level == 0 ? Sdf.Capsule(new(-0.08f, 1.0f), new(0.08f, 1.0f), 0.018f)
                               : Sdf.Intersect(Sdf.Ring(new(0f, 1.07f), 0.1f, 0.03f), Sdf.HalfPlane(new(0f, 1.03f), new(0f, -1f)));
        k.Flat(mouth, C(0xC2475E));
        // The blush is painted at level 0 too, but with zero alpha, so it does not show.
        k.Flat(Sdf.Circle(new(-0.2f, 1.06f), 0.05f), C(0xFF9FB0).WithAlpha(level == 0 ? 0f : 0.6f));
        k.Flat(Sdf.Circle(new(0.2f, 1.06f), 0.05f), C(0xFF9FB0).WithAlpha(level == 0 ? 0f : 0.6f));
        if (level >= 4)
        {
            // Comes after the hair, whose top at y 1.67 would otherwise cover the crown's base at
            // 1.55.
            k.Solid(Sdf.Polygon([new(-0.25f, 1.55f), new(-0.15f, 1.75f), new(0f, 1.6f), new(0.15f, 1.75f), new(0.25f, 1.55f)]), Gold);
            k.Flat(Sdf.Circle(new(0f, 1.64f), 0.04f), C(0xFF5A8A));
        }
        // Only level 3 wears this ring, at the dress's neckline (y 0.75); it needs to come after
        // the dress to be seen in full.
        if (level == 3) k.Flat(Sdf.Ring(new(0f, 0.78f), 0.12f, 0.025f), C(0xF5F5F5));
    }
}
