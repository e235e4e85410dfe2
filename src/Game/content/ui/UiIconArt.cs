/*
 * Draws the wallet, reward and portrait icons and registers every icon of the kit. UiArtCatalog
 * calls AddTo, which queues one named painter per icon, and UiAtlas later runs those painters in
 * parallel, so a painter should touch only the ArtPainter it is given and read-only state. A Shape
 * is a function from a point to a signed distance, negative inside, which is why shapes can be
 * joined, cut and grown before they are filled. Each painter lays its fills from back to front.
 */
namespace CashJet.Content;

/// <summary>
/// The icons, drawn from shapes in a square of [-1, 1] (y up): wallet and reward icons here, the settings and
/// control icons in the other part. Most carry a navy outline so they read on any button colour.
/// </summary>
public static partial class UiIconArt
{
    /// <summary>
    /// Outline width in icon units, not pixels: about 4.8 pixels in a 112 pixel cell, where a unit
    /// is 56 pixels, and more in larger cells.
    /// </summary>
    const float Edge = 0.085f;
    static readonly Color Ink = UiPalette.Ink;
    static readonly Color White = Color.white;

    /// <summary>
    /// Each UiIcon value needs one entry here or in AddControls; a value without one makes
    /// UiAtlas.Get throw when its name is asked for. The order of entries matters little, since
    /// packing sorts by size and lookup is by name.
    /// </summary>
    public static void AddTo(List<UiArt> list)
    {
        Add(list, UiIcon.Coin, 128, Coin);
        Add(list, UiIcon.KeyFull, 112, p => Key(p, true));
        Add(list, UiIcon.KeyEmpty, 112, p => Key(p, false));
        Add(list, UiIcon.Video, 112, Video);
        Add(list, UiIcon.Star, 112, p => Star(p, true));
        Add(list, UiIcon.StarEmpty, 112, p => Star(p, false));
        Add(list, UiIcon.Lock, 112, Lock);
        Add(list, UiIcon.Cash, 128, Cash);
        Add(list, UiIcon.ArrowUp, 96, p => Arrow(p, up: true));
        Add(list, UiIcon.ArrowDown, 96, p => Arrow(p, up: false));
        Add(list, UiIcon.Flag, 96, Flag);
        Add(list, UiIcon.Heart, 96, Heart);
        Add(list, UiIcon.Girl, 256, Girl);
        Add(list, UiIcon.Boy, 256, Boy);
        AddControls(list);
    }

    /// <summary>
    /// The enum value's name becomes the key in the atlas, so it must differ from the name of every
    /// other picture in the catalogue.
    /// </summary>
    static void Add(List<UiArt> list, UiIcon icon, int size, Action<ArtPainter> paint) => list.Add(new UiArt(icon.ToString(), size, size, paint));

    /// <summary>
    /// For cells that are not square. The shorter side spans -1 to 1 and the longer side reaches
    /// further, as in the 176 by 96 switches.
    /// </summary>
    static void Add(List<UiArt> list, UiIcon icon, int width, int height, Action<ArtPainter> paint) => list.Add(new UiArt(icon.ToString(), width, height, paint));

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A soft white shine in the upper left of a rounded shape.</summary>
    static void Shine(ArtPainter p, Shape within, Vector2 at, Vector2 radii, float alpha = 0.55f)
        => p.Fill(Sdf.Intersect(Sdf.Ellipse(at, radii), within), White.WithAlpha(alpha));

    // ---- wallet ----

    static Shape Dollar(Vector2 c, float s)
    {
        // An S of two rings, each with the quarter cut where the other continues, and a bar through it.
        float r = 0.2f * s, w = 0.1f * s;
        // The ring centres lie one radius above and below c, so the two rings touch exactly at c,
        // where the S passes from one to the other.
        Vector2 ct = c + V(0, r), cb = c - V(0, r);
        var top = Sdf.Ring(ct, r, w);
        var bottom = Sdf.Ring(cb, r, w);
        // The Min is positive only to the right of and below the ring's centre, and the Max then
        // pushes that quarter outside the shape. At ct + (0.1, -0.1) it gives 0.1, so the point is
        // not painted.
        Shape topArc = q => MathF.Max(top(q), MathF.Min(q.X - ct.X, ct.Y - q.Y));
        // The same cut turned half round: it removes the quarter to the left of and above the
        // lower centre.
        Shape bottomArc = q => MathF.Max(bottom(q), MathF.Min(cb.X - q.X, q.Y - cb.Y));
        var bar = Sdf.Capsule(c + V(0, 0.6f * s), c - V(0, 0.6f * s), 0.055f * s);
        return Sdf.Union(topArc, bottomArc, bar);
    }

    static void Coin(ArtPainter p)
    {
        var rim = Sdf.Circle(V(0, 0), 0.86f);
        p.FillOutlined(rim, UiPalette.GoldDeep, Ink, Edge);
        // The face is raised by 0.05, so the rim shows 0.09 at the top and 0.19 at the bottom,
        // which makes the coin look thick.
        var face = Sdf.Circle(V(0, 0.05f), 0.72f);
        p.FillVertical(face, UiPalette.GoldLight, UiPalette.Gold, 0.7f, -0.7f);
        p.Fill(Sdf.Ring(V(0, 0.05f), 0.58f, 0.06f), UiPalette.GoldDeep.WithAlpha(0.55f));
        p.Fill(Dollar(V(0, 0.05f), 1f), UiPalette.GoldDeep);
        Shine(p, face, V(-0.3f, 0.42f), V(0.22f, 0.12f), 0.7f);
    }

    static void Key(ArtPainter p, bool full)
    {
        // The key is modelled lying along the x axis, with bow, shaft and two teeth, and turned as
        // a whole by 35 degrees. Edit the parts in that flat position.
        var shape = Sdf.Rotate(Sdf.Union(
            Sdf.Cut(Sdf.Circle(V(-0.48f, 0), 0.36f), Sdf.Circle(V(-0.48f, 0), 0.15f)),
            Sdf.RoundBox(V(0.25f, 0), V(0.48f, 0.1f), 0.05f),
            Sdf.RoundBox(V(0.52f, -0.17f), V(0.07f, 0.13f), 0.03f),
            Sdf.RoundBox(V(0.72f, -0.15f), V(0.06f, 0.11f), 0.03f)), 35f);
        if (!full)
        {
            // The empty key is two translucent layers. The grown one is fainter by itself at the
            // rim, and the inside gets both, so the body looks darker than its border.
            p.Fill(Sdf.Grow(shape, Edge), Ink.WithAlpha(0.45f));
            p.Fill(shape, Ink.WithAlpha(0.25f));
            return;
        }
        p.FillOutlined(shape, UiPalette.Gold, Ink, Edge);
        p.Fill(Sdf.Intersect(shape, Sdf.HalfPlane(V(0, -0.05f), V(0.5f, -1f))), UiPalette.GoldDeep.WithAlpha(0.6f));
        p.Fill(Sdf.Intersect(Sdf.Circle(V(-0.52f, 0.25f), 0.12f), shape), White.WithAlpha(0.6f));
    }

    /// <summary>
    /// Nested boxes painted from the largest to the smallest give a navy line, a white line and the
    /// red face; any other order would cover the inner ones.
    /// </summary>
    static void Video(ArtPainter p)
    {
        var box = Sdf.RoundBox(V(0, 0), V(0.86f, 0.64f), 0.24f);
        p.Fill(Sdf.Grow(box, Edge * 2f), Ink);
        p.Fill(Sdf.Grow(box, Edge), White);
        p.FillVertical(box, UiPalette.Red, UiPalette.RedDeep, 0.6f, -0.6f);
        var play = Sdf.Triangle(V(-0.22f, 0.36f), V(-0.22f, -0.36f), V(0.42f, 0f));
        p.Fill(Sdf.Grow(play, 0.04f), White);
    }

    static void Star(ArtPainter p, bool full)
    {
        // Growing the star by 0.05 rounds its points. The full star later shrinks this same shape
        // by 0.1 for the bright face, leaving a darker gold rim.
        var rounded = Sdf.Grow(Sdf.Star(V(0, -0.04f), 0.84f, 5, 0.5f), 0.05f);
        if (!full)
        {
            p.FillOutlined(rounded, Ink.WithAlpha(0.3f), Ink.WithAlpha(0.5f), Edge * 0.8f);
            return;
        }
        p.FillOutlined(rounded, UiPalette.GoldDeep, Ink, Edge);
        p.FillVertical(Sdf.Grow(rounded, -0.1f), UiPalette.GoldLight, UiPalette.Gold, 0.6f, -0.6f);
        Shine(p, rounded, V(-0.2f, 0.3f), V(0.18f, 0.1f));
    }

    static void Lock(ArtPainter p)
    {
        // The half plane keeps the part of the ring above y = 0.2, and the legs continue it
        // downwards. A leg radius of 0.075 is half the ring's width of 0.15, so the joints are
        // flush.
        var shackle = Sdf.Union(
            Sdf.Intersect(Sdf.Ring(V(0, 0.2f), 0.34f, 0.15f), Sdf.HalfPlane(V(0, 0.2f), V(0, -1f))),
            Sdf.Capsule(V(-0.34f, 0.2f), V(-0.34f, -0.05f), 0.075f),
            Sdf.Capsule(V(0.34f, 0.2f), V(0.34f, -0.05f), 0.075f));
        p.FillOutlined(shackle, Color.FromHex(0xC9D3E3), Ink, Edge);
        // Painted over the shackle: the body's top is at 0.14, above the lower ends of the legs,
        // so they appear to go into it.
        var body = Sdf.RoundBox(V(0, -0.32f), V(0.6f, 0.46f), 0.16f);
        p.FillOutlined(body, UiPalette.Gold, Ink, Edge);
        p.Fill(Sdf.Intersect(body, Sdf.HalfPlane(V(0, -0.45f), V(0, 1f))), UiPalette.GoldDeep.WithAlpha(0.7f));
        var hole = Sdf.Union(Sdf.Circle(V(0, -0.22f), 0.12f), Sdf.Triangle(V(-0.08f, -0.26f), V(0.08f, -0.26f), V(0, -0.55f)));
        p.Fill(hole, Ink);
    }

    static void Cash(ArtPainter p)
    {
        var back = Sdf.RoundBox(V(0.1f, 0.12f), V(0.78f, 0.46f), 0.1f);
        p.FillOutlined(back, UiPalette.GreenDeep, Ink, Edge);
        var bill = Sdf.RoundBox(V(-0.08f, -0.1f), V(0.8f, 0.48f), 0.1f);
        p.FillOutlined(bill, UiPalette.Green, Ink, Edge);
        p.Fill(Sdf.RoundBox(V(-0.08f, -0.1f), V(0.62f, 0.32f), 0.06f), Color.FromHex(0x6BE393));
        p.Fill(Sdf.Circle(V(-0.08f, -0.1f), 0.26f), UiPalette.Green);
        p.Fill(Dollar(V(-0.08f, -0.1f), 0.42f), Color.FromHex(0xE9FFF0));
    }

    static void Arrow(ArtPainter p, bool up)
    {
        // Multiplying only the y positions by k mirrors the arrow. The half sizes of the shaft
        // stay positive, and the triangle's corners run in the opposite direction when k is -1, so
        // Sdf.Triangle has to accept either direction.
        float k = up ? 1f : -1f;
        var shape = Sdf.Union(
            Sdf.Grow(Sdf.Triangle(V(0, 0.78f * k), V(0.62f, 0.08f * k), V(-0.62f, 0.08f * k)), 0.06f),
            Sdf.RoundBox(V(0, -0.3f * k), V(0.26f, 0.45f), 0.08f));
        var (face, deep) = up ? (UiPalette.Green, UiPalette.GreenDeep) : (UiPalette.Red, UiPalette.RedDeep);
        p.FillOutlined(shape, face, Ink, Edge);
        p.Fill(Sdf.Intersect(shape, Sdf.HalfPlane(V(0.05f, 0), V(-1f, 0))), deep.WithAlpha(0.55f));
    }

    static void Flag(ArtPainter p)
    {
        var pole = Sdf.Capsule(V(-0.6f, -0.88f), V(-0.6f, 0.86f), 0.07f);
        p.FillOutlined(pole, Color.FromHex(0xC9D3E3), Ink, Edge * 0.8f);
        var cloth = Sdf.RoundBox(V(0.1f, 0.42f), V(0.62f, 0.4f), 0.06f);
        // Paint colours the cloth without an outline, so the navy border is laid down first as a
        // grown copy.
        p.Fill(Sdf.Grow(cloth, Edge), Ink);
        p.Paint(cloth, (q, _) =>
        {
            // Squares of 0.31 by 0.27 are numbered from an origin at (-2, -2), and an even sum of
            // column and row is white. At (0, 0.42) the numbers are 6 and 8, so white; at (0.2,
            // 0.42) they are 7 and 8, so navy.
            int cx = (int)MathF.Floor((q.X + 2f) / 0.31f), cy = (int)MathF.Floor((q.Y + 2f) / 0.27f);
            return ((cx + cy) & 1) == 0 ? White : Ink;
        }, 0f);
    }

    static void Heart(ArtPainter p)
    {
        // The triangle's upper corners at x = ±0.76 lie almost on the circles, which reach 0.756
        // at y = 0.14, so the sides run on without a step.
        var heart = Sdf.Union(Sdf.Circle(V(-0.36f, 0.28f), 0.42f), Sdf.Circle(V(0.36f, 0.28f), 0.42f),
            Sdf.Triangle(V(-0.76f, 0.14f), V(0.76f, 0.14f), V(0, -0.82f)));
        p.FillOutlined(heart, UiPalette.Pink, Ink, Edge);
        Shine(p, heart, V(-0.4f, 0.42f), V(0.16f, 0.1f));
    }

    // ---- portraits for the sex choice ----

    static void Face(ArtPainter p, Vector2 c)
    {
        var face = Sdf.Circle(c, 0.5f);
        p.FillOutlined(face, UiPalette.Skin, Ink, 0.045f);
        p.Fill(Sdf.Circle(c + V(-0.19f, -0.02f), 0.065f), Ink);
        p.Fill(Sdf.Circle(c + V(0.19f, -0.02f), 0.065f), Ink);
        p.Fill(Sdf.Circle(c + V(-0.17f, 0.0f), 0.022f), White);
        p.Fill(Sdf.Circle(c + V(0.21f, 0.0f), 0.022f), White);
        p.Fill(Sdf.Circle(c + V(-0.3f, -0.16f), 0.08f), UiPalette.Pink.WithAlpha(0.45f));
        p.Fill(Sdf.Circle(c + V(0.3f, -0.16f), 0.08f), UiPalette.Pink.WithAlpha(0.45f));
        var smile = Sdf.Intersect(Sdf.Ring(c + V(0, -0.1f), 0.16f, 0.05f), Sdf.HalfPlane(c + V(0, -0.12f), V(0, 1f)));
        p.Fill(smile, Ink);
    }

    static void Girl(ArtPainter p)
    {
        var hair = Color.FromHex(0x8A4B2A);
        // The back hair comes first, then body, face, fringe and bow, so the face covers the hair
        // behind it and the fringe covers the forehead.
        var hairBack = Sdf.RoundBox(V(0, -0.08f), V(0.66f, 0.72f), 0.5f);
        p.FillOutlined(hairBack, hair, Ink, 0.045f);
        var body = Sdf.RoundBox(V(0, -0.7f), V(0.5f, 0.27f), 0.24f);
        p.FillOutlined(body, UiPalette.Pink, Ink, 0.045f);
        Face(p, V(0, 0.06f));
        // The union keeps what is above either of two sloping lines. They cross near (0.06, 0.32),
        // so the fringe parts there and hangs lower towards both sides, to about 0.16 at x = -0.4.
        var fringe = Sdf.Intersect(Sdf.Circle(V(0, 0.1f), 0.56f), Sdf.Union(
            Sdf.HalfPlane(V(0, 0.3f), V(0.35f, -1f)), Sdf.HalfPlane(V(0, 0.36f), V(-0.6f, -1f))));
        p.FillOutlined(fringe, hair, Ink, 0.04f);
        var knot = V(0.4f, 0.5f);
        var bow = Sdf.Union(
            Sdf.Grow(Sdf.Triangle(knot, V(0.16f, 0.66f), V(0.2f, 0.36f)), 0.05f),
            Sdf.Grow(Sdf.Triangle(knot, V(0.64f, 0.66f), V(0.6f, 0.34f)), 0.05f),
            Sdf.Circle(knot, 0.08f));
        p.FillOutlined(bow, UiPalette.Pink, Ink, 0.04f);
        Shine(p, hairBack, V(-0.35f, 0.45f), V(0.12f, 0.07f), 0.35f);
    }

    static void Boy(ArtPainter p)
    {
        var hair = Color.FromHex(0x3B2A20);
        var body = Sdf.RoundBox(V(0, -0.7f), V(0.54f, 0.27f), 0.24f);
        p.FillOutlined(body, UiPalette.Blue, Ink, 0.045f);
        Face(p, V(0, 0.02f));
        // Keeps the part of the cap above a slightly tilted hairline, y = 0.2 + 0.12x.
        var top = Sdf.Intersect(Sdf.Circle(V(0, 0.08f), 0.56f), Sdf.HalfPlane(V(0, 0.2f), V(0.12f, -1f)));
        var spikes = Sdf.Union(Sdf.Grow(Sdf.Triangle(V(-0.42f, 0.4f), V(-0.1f, 0.5f), V(-0.34f, 0.78f)), 0.04f),
            Sdf.Grow(Sdf.Triangle(V(-0.12f, 0.5f), V(0.26f, 0.5f), V(0.02f, 0.84f)), 0.04f),
            Sdf.Grow(Sdf.Triangle(V(0.18f, 0.48f), V(0.5f, 0.36f), V(0.4f, 0.72f)), 0.04f));
        // Cap and spikes are joined before filling, so a single outline runs round the hair and
        // not through it.
        p.FillOutlined(Sdf.Union(top, spikes), hair, Ink, 0.04f);
        Shine(p, top, V(-0.2f, 0.5f), V(0.14f, 0.06f), 0.3f);
    }
}
