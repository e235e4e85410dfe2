/*
 * Assembles hair, hats, masks and a hand flag out of scaled and tilted unit shapes, each piece
 * baked into a single vertex-coloured mesh. An accessor reads a Lazy, whose builder runs on first
 * use and whose result is then handed to every caller, so a change made to a returned mesh would
 * show on all its wearers. Builders fill a PartMesh through AddPlain and finish with ToMesh, which
 * may also attach a coarser copy for small screen sizes. Most hair starts from Cap, and some
 * styles add Fringe.
 */
namespace CashJet.Content;

/// <summary>
/// Hair and head pieces as meshes in the head bone's space (head centre at y = 0.15, radius about 0.17),
/// vertex-coloured for the plain material. Built once and shared.
/// </summary>
public static class HairStyles
{
    /// <summary>
    /// Must match the cases in BuildGirl: a higher count without a new case yields extra tiaras,
    /// because the default branch takes every number it does not know.
    /// </summary>
    public const int GirlCount = 9;

    static Color H(uint hex) => Color.FromHex(hex);

    /// <summary>
    /// Size is applied first, along the shape's own axes, then the turn in degrees, then the move.
    /// Sizes multiply the unit shape, so a Pill, 2 high, comes out twice as tall as its sy.
    /// </summary>
    static Matrix4x4 P(float x, float y, float z, float sx, float sy, float sz, float ex = 0f, float ey = 0f, float ez = 0f) =>
        PartMesh.Place(new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(ex, ey, ez));

    /// <summary>
    /// The first request for any variant builds all of them, and the array index is the variant
    /// number. An index outside the array throws.
    /// </summary>
    static readonly Lazy<Mesh[]> Girls = new(() => Enumerable.Range(0, GirlCount).Select(BuildGirl).ToArray());
    static readonly Lazy<Mesh[]> Boys = new(() => new[] { BoyLong(), BoyShort() });
    static readonly Lazy<Mesh> TopHatMesh = new(TopHat);
    static readonly Lazy<Mesh> GuardGirlMesh = new(() => GuardMask(girl: true));
    static readonly Lazy<Mesh> GuardBoyMesh = new(() => GuardMask(girl: false));
    static readonly Lazy<Mesh> FlagMesh = new(Flag);

    /// <summary>Girl hair variants 0..8 (8 is the tiara worn over the long waves).</summary>
    public static Mesh Girl(int variant) => Girls.Value[variant];
    /// <summary>0 the long hair, 1 the short cut.</summary>
    public static Mesh Boy(int variant) => Boys.Value[variant];
    public static Mesh BoyTopHat => TopHatMesh.Value;
    public static Mesh GuardMaskGirl => GuardGirlMesh.Value;
    public static Mesh GuardMaskBoy => GuardBoyMesh.Value;
    /// <summary>A flag on a pole, held in the right hand (lower arm space).</summary>
    public static Mesh HandFlag => FlagMesh.Value;

    /// <summary>
    /// Starts a fresh part with the skull cap, which the caller goes on adding to. The ball sits
    /// 0.05 above the head centre and slightly back: at face height (y = 0.15) its front reaches
    /// about z = 0.149, inside the head's 0.17, so the face stays bare while the crown is covered
    /// up to y = 0.378.
    /// </summary>
    static PartMesh Cap(Color c, float lift = 0f)
    {
        var m = new PartMesh();
        m.AddPlain(Shapes.HeadBall, P(0, 0.2f + lift, -0.022f, 0.372f, 0.356f, 0.356f), c);
        return m;
    }

    /// <summary>
    /// Two overlapping locks across the forehead, added to the caller's part. Sweep slides both
    /// along X by the same amount, so their overlap is kept and the parting moves sideways.
    /// </summary>
    static void Fringe(PartMesh m, Color c, float sweep)
    {
        m.AddPlain(Shapes.Ball, P(-0.06f + sweep, 0.265f, 0.125f, 0.15f, 0.07f, 0.07f, -15f, 0, 12f), c);
        m.AddPlain(Shapes.Ball, P(0.06f + sweep, 0.27f, 0.12f, 0.14f, 0.07f, 0.07f, -15f, 0, -10f), c);
    }

    static Mesh BuildGirl(int v)
    {
        switch (v)
        {
            case 0:
            {
                var c = H(0x5A3A22);
                var m = Cap(c);
                Fringe(m, c, 0.02f);
                // The hair tie. A Ring's tube is 0.2 of its scale, so sy is set well above sx and
                // sz: 0.22 gives a band 0.044 wide, where 0.09 would give only 0.018.
                m.AddPlain(Shapes.Ring, P(0, 0.33f, -0.12f, 0.09f, 0.22f, 0.09f, 60f), H(0xFF4F9A));
                m.AddPlain(Shapes.Pill, P(0, 0.22f, -0.22f, 0.09f, 0.12f, 0.08f, 35f), c);
                m.AddPlain(Shapes.Ball, P(0, 0.1f, -0.27f, 0.08f, 0.12f, 0.07f, 15f), c);
                return m.ToMesh("hair ponytail");
            }
            case 1:
            {
                var c = H(0x3B2A20);
                var m = Cap(c);
                Fringe(m, c, 0f);
                m.AddPlain(Shapes.Ball, P(0, 0.11f, -0.05f, 0.4f, 0.26f, 0.32f), c);
                m.AddPlain(Shapes.Ball, P(-0.15f, 0.07f, 0.04f, 0.09f, 0.16f, 0.12f), c);
                m.AddPlain(Shapes.Ball, P(0.15f, 0.07f, 0.04f, 0.09f, 0.16f, 0.12f), c);
                return m.ToMesh("hair bob");
            }
            case 2:
            {
                var c = H(0x1E1A1C);
                var m = Cap(c);
                m.AddPlain(Shapes.Ball, P(0.04f, 0.27f, 0.12f, 0.2f, 0.06f, 0.07f, -10f, 0, -14f), c);
                m.AddPlain(Shapes.Ball, P(0, 0.34f, -0.1f, 0.15f, 0.14f, 0.14f), c);
                m.AddPlain(Shapes.Cube, P(0.07f, 0.35f, -0.1f, 0.12f, 0.012f, 0.012f, 0, 0, 25f), H(0xFFC83A));
                return m.ToMesh("hair bun");
            }
            case 3:
            {
                var c = H(0x7A6048);
                var m = Cap(c, -0.005f);
                // Position and roll of each tuft; the size is shared. A positive roll tips the
                // apex toward -X, so tufts at the sides use the sign that leans them outward.
                var tufts = new (float x, float y, float z, float ez)[]
                {
                    (-0.15f, 0.28f, 0.02f, 40f), (0.16f, 0.26f, -0.02f, -45f), (0.02f, 0.37f, -0.03f, 10f),
                    (-0.09f, 0.33f, -0.12f, 30f), (0.1f, 0.31f, -0.13f, -25f), (-0.16f, 0.14f, -0.08f, 70f),
                    (0.17f, 0.12f, -0.06f, -70f), (0.0f, 0.2f, -0.19f, 0f), (0.06f, 0.28f, 0.12f, -20f),
                };
                foreach (var t in tufts) m.AddPlain(Shapes.Spike, P(t.x, t.y, t.z, 0.07f, 0.1f, 0.06f, 0, 0, t.ez), c);
                m.AddPlain(Shapes.Ball, P(-0.05f, 0.27f, 0.125f, 0.13f, 0.06f, 0.07f, -15f, 0, 20f), c);
                return m.ToMesh("hair messy");
            }
            case 4:
            {
                var c = H(0xE8B84A);
                var m = Cap(c);
                Fringe(m, c, -0.03f);
                m.AddPlain(Shapes.Pill, P(0, -0.06f, -0.1f, 0.34f, 0.2f, 0.16f), c);
                // Curls at x = -0.12, -0.04, 0.04 and 0.12, centred on the lower end of the long
                // pill above: its height is 0.4 around y = -0.06, which ends at -0.26.
                for (int i = 0; i < 4; i++)
                    m.AddPlain(Shapes.Ball, P(-0.12f + i * 0.08f, -0.26f, -0.1f, 0.1f, 0.12f, 0.1f), OutfitPainter.Darker(c, 0.92f));
                m.AddPlain(Shapes.Pill, P(-0.165f, 0.0f, 0.03f, 0.07f, 0.14f, 0.07f, 0, 0, -6f), c);
                m.AddPlain(Shapes.Pill, P(0.165f, 0.0f, 0.03f, 0.07f, 0.14f, 0.07f, 0, 0, 6f), c);
                return m.ToMesh("hair waves");
            }
            case 5:
            {
                var c = H(0x8A4B2A);
                var m = Cap(c);
                m.AddPlain(Shapes.Ball, P(0, 0.265f, 0.12f, 0.26f, 0.065f, 0.08f, -12f), c);
                m.AddPlain(Shapes.Cube, P(0, -0.02f, -0.12f, 0.33f, 0.42f, 0.1f, -4f), c);
                m.AddPlain(Shapes.Cube, P(-0.16f, 0.04f, 0.0f, 0.05f, 0.3f, 0.14f), c);
                m.AddPlain(Shapes.Cube, P(0.16f, 0.04f, 0.0f, 0.05f, 0.3f, 0.14f), c);
                return m.ToMesh("hair straight");
            }
            case 6:
            {
                var c = H(0x2E1E2A);
                var m = Cap(c, 0.005f);
                m.AddPlain(Shapes.Ball, P(-0.05f, 0.275f, 0.115f, 0.24f, 0.08f, 0.09f, -20f, 0, 18f), c);
                m.AddPlain(Shapes.Ball, P(0.14f, 0.2f, 0.07f, 0.08f, 0.13f, 0.1f, 0, 0, -15f), c);
                m.AddPlain(Shapes.Ball, P(0, 0.12f, -0.1f, 0.3f, 0.18f, 0.2f), c);
                return m.ToMesh("hair pixie");
            }
            case 7:
            {
                var c = H(0xA0522D);
                var m = Cap(c);
                Fringe(m, c, 0f);
                // Offsets and the pill's roll are multiplied by side to mirror them. The ring
                // needs no mirrored roll, since a quarter turn either way lays its axis along X.
                foreach (float side in new[] { -1f, 1f })
                {
                    m.AddPlain(Shapes.Ring, P(side * 0.19f, 0.2f, -0.05f, 0.07f, 0.3f, 0.07f, 0, 0, 90f), H(0xE23B3B));
                    m.AddPlain(Shapes.Pill, P(side * 0.24f, 0.09f, -0.06f, 0.08f, 0.1f, 0.08f, 0, 0, side * 25f), c);
                    m.AddPlain(Shapes.Ball, P(side * 0.27f, -0.01f, -0.06f, 0.07f, 0.09f, 0.07f), c);
                }
                return m.ToMesh("hair pigtails");
            }
            // No Cap here, so the piece carries no hair of its own. At the sides the ring spans
            // 0.12 to 0.18 from the centre, while the waves' cap is about 0.127 wide there at y =
            // 0.33, so the band stays visible around it.
            default:
            {
                var gold = H(0xFFC83A);
                var m = new PartMesh();
                m.AddPlain(Shapes.Ring, P(0, 0.33f, 0.0f, 0.3f, 0.25f, 0.28f, -18f), gold);
                m.AddPlain(Shapes.Spike, P(0, 0.39f, 0.075f, 0.05f, 0.09f, 0.03f, -18f), gold);
                m.AddPlain(Shapes.Spike, P(-0.06f, 0.37f, 0.06f, 0.035f, 0.06f, 0.025f, -18f, 0, 15f), gold);
                m.AddPlain(Shapes.Spike, P(0.06f, 0.37f, 0.06f, 0.035f, 0.06f, 0.025f, -18f, 0, -15f), gold);
                m.AddPlain(Shapes.Ball, P(0, 0.385f, 0.095f, 0.032f, 0.032f, 0.02f), H(0x4FC3F7));
                m.AddPlain(Shapes.Ball, P(-0.07f, 0.365f, 0.08f, 0.02f, 0.02f, 0.015f), H(0xFF3D6E));
                m.AddPlain(Shapes.Ball, P(0.07f, 0.365f, 0.08f, 0.02f, 0.02f, 0.015f), H(0xFF3D6E));
                return m.ToMesh("tiara");
            }
        }
    }

    static Mesh BoyLong()
    {
        var c = H(0x5A3A24);
        // The raised cap tops out at y = 0.39. The spikes below pitch forward at the front and
        // backward at the rear.
        var m = Cap(c, 0.012f);
        m.AddPlain(Shapes.Ball, P(0, 0.09f, -0.085f, 0.37f, 0.3f, 0.27f), c);
        m.AddPlain(Shapes.Ball, P(-0.158f, 0.13f, -0.01f, 0.085f, 0.18f, 0.15f), c);
        m.AddPlain(Shapes.Ball, P(0.158f, 0.13f, -0.01f, 0.085f, 0.18f, 0.15f), c);
        m.AddPlain(Shapes.Ball, P(0.03f, 0.285f, 0.11f, 0.3f, 0.1f, 0.12f, -22f, 0, -10f), c);
        m.AddPlain(Shapes.Spike, P(0.08f, 0.37f, 0.07f, 0.09f, 0.11f, 0.08f, 30f, 0, -25f), c);
        m.AddPlain(Shapes.Spike, P(-0.05f, 0.385f, 0.03f, 0.09f, 0.11f, 0.08f, 20f, 0, 20f), c);
        m.AddPlain(Shapes.Spike, P(0.0f, 0.38f, -0.09f, 0.09f, 0.1f, 0.08f, -30f, 0, 0f), c);
        return m.ToMesh("boy hair long");
    }

    static Mesh BoyShort()
    {
        var c = H(0x241A14);
        var m = new PartMesh();
        // A closer ball than Cap's: its half width of 0.1775 barely clears the head's 0.17, which
        // keeps the cut tight.
        m.AddPlain(Shapes.HeadBall, P(0, 0.19f, -0.03f, 0.355f, 0.34f, 0.335f), c);
        m.AddPlain(Shapes.Ball, P(0, 0.275f, 0.095f, 0.18f, 0.04f, 0.07f, -25f), c);
        return m.ToMesh("boy hair short");
    }

    static Mesh TopHat()
    {
        var black = H(0x15151A);
        var m = new PartMesh();
        // Brim, crown and band each tilt about their own centre, so z must shift back as y rises
        // to keep them on one leaning axis: the band is 0.03 above the brim, and 0.03 × tan 6°
        // gives the 0.003 step. The band is also 0.006 wider than the crown, or it would be buried
        // in it.
        m.AddPlain(Shapes.Tube, P(0, 0.37f, -0.01f, 0.4f, 0.018f, 0.4f, -6f), black);
        m.AddPlain(Shapes.Tube, P(0, 0.49f, -0.02f, 0.25f, 0.23f, 0.25f, -6f), black);
        m.AddPlain(Shapes.Tube, P(0, 0.4f, -0.013f, 0.256f, 0.045f, 0.256f, -6f), H(0xFFC83A));
        return m.ToMesh("top hat");
    }

    static Mesh GuardMask(bool girl)
    {
        var pink = H(0xE8336E);
        var m = new PartMesh();
        m.AddPlain(Shapes.HeadBall, P(0, 0.21f, -0.035f, 0.44f, 0.48f, 0.45f), pink);
        // The dark face is narrower than the hood but set further forward. At y = 0.15 it reaches
        // z = 0.19 against the hood's 0.183, so it shows only at the front; moving either ball
        // changes how much face is visible.
        m.AddPlain(Shapes.HeadBall, P(0, 0.15f, 0.03f, 0.335f, 0.33f, 0.32f), H(0x111114));
        if (girl)
            m.AddPlain(Shapes.Ring, P(0, 0.16f, 0.19f, 0.11f, 0.3f, 0.11f, 90f), Color.white);
        else
        {
            var a = new Vector2(0f, 0.215f);
            var b = new Vector2(-0.055f, 0.12f);
            var d = new Vector2(0.055f, 0.12f);
            // Each side is a bar centred between two corners and rolled to their direction. From b
            // to d the length is 0.11 and the angle 0; from a to b the angle is about -120. The
            // extra 0.012 of length closes the corners.
            foreach (var (p, q) in new[] { (a, b), (b, d), (d, a) })
            {
                var mid = (p + q) * 0.5f;
                var dir = q - p;
                float ang = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
                m.AddPlain(Shapes.Cube, P(mid.X, mid.Y, 0.19f, dir.Length() + 0.012f, 0.013f, 0.02f, 0, 0, ang), Color.white);
            }
        }
        return m.ToMesh(girl ? "guard mask circle" : "guard mask triangle");
    }

    static Mesh Flag()
    {
        var m = new PartMesh();
        // The pole runs from y = -0.5 to 0.4, where the knob caps it. The cloth starts at x =
        // 0.01, inside the pole's 0.0125 radius, so no gap shows.
        m.AddPlain(Shapes.Tube, P(0, -0.05f, 0.04f, 0.025f, 0.9f, 0.025f), H(0x8A5A3B));
        m.AddPlain(Shapes.Ball, P(0, 0.41f, 0.04f, 0.05f, 0.05f, 0.05f), H(0xFFC83A));
        m.AddPlain(Shapes.Cube, P(0.16f, 0.28f, 0.04f, 0.3f, 0.2f, 0.01f), H(0xFFC83A));
        // Pushed forward so its face is at z = 0.0485, in front of the cloth's 0.045. Its back
        // stays inside the cloth, so the emblem is seen from the +Z side only.
        m.AddPlain(Shapes.Cube, P(0.16f, 0.28f, 0.046f, 0.18f, 0.08f, 0.005f), H(0x2E7D32));
        return m.ToMesh("hand flag");
    }
}
