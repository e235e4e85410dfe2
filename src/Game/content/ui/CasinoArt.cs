/*
 * Paints each casino picture from distance shapes and keeps it as a sprite for the life of the
 * process. Every picture sits behind a Lazy, so the first read of a property runs Paint, which
 * hands a fresh ArtPainter to one of the drawing methods and copies the result into a texture.
 * PaintInBackground reads the same Lazy values on worker tasks, so early painting and first use
 * share one result. Within a drawing method later shapes cover earlier ones, so the order of calls
 * is part of the picture.
 */
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>
/// The pictures of the wheel, the slot machine and the casino stop, painted in code on first use: the wheel's
/// eight slices, its pointer, the seven reel symbols, the lever's knob, the light behind a win, the casino
/// choice pictures and the status pictures of the win screen.
/// </summary>
public static class CasinoArt
{
    /// <summary>
    /// Must agree with the cases of the painting Symbol method: with 8 here, index 7 would fall
    /// into its default case and give a second star.
    /// </summary>
    public const int SymbolCount = 7;

    static readonly Color Ink = UiPalette.Ink;
    /// <summary>
    /// Usual outline width in units; on a 128-pixel symbol a unit is 64 pixels, so this is just
    /// under 4 pixels.
    /// </summary>
    const float Edge = 0.06f;

    /// <summary>Slice colours, slice 0 first; they alternate warm and cool so neighbours never blend.</summary>
    public static readonly Color[] SliceColours =
    {
        UiPalette.Red, UiPalette.Blue, UiPalette.Gold, UiPalette.Purple,
        UiPalette.Green, UiPalette.Pink, UiPalette.Orange, Color.FromHex(0x2EC4B6),
    };

    /// <summary>
    /// Lazy's default mode lets one thread paint while others asking for the same picture wait for
    /// it. It also remembers an exception, so a picture that failed to paint fails again on each
    /// later read.
    /// </summary>
    static readonly Lazy<Sprite> _wheel = new(() => Paint("wheel", 768, 768, Wheel));
    static readonly Lazy<Sprite> _pointer = new(() => Paint("wheel-pointer", 160, 200, Pointer));
    static readonly Lazy<Sprite> _light = new(() => Paint("casino-light", 512, 512, Light));
    static readonly Lazy<Sprite> _knob = new(() => Paint("lever-knob", 128, 128, Knob));
    static readonly Lazy<Sprite[]> _symbols = new(() => Enumerable.Range(0, SymbolCount).Select(i => Paint("symbol" + i, 128, 128, p => Symbol(p, i))).ToArray());
    /// <summary>
    /// The same array goes to every caller, so writing to an element would change the picture for
    /// all of them.
    /// </summary>
    static readonly Lazy<Sprite[]> _choose = new(() => new[] { Paint("casino-play", 240, 240, PlayChoice), Paint("casino-refuse", 240, 240, RefuseChoice) });
    /// <summary>
    /// The number of pictures follows the stage table, so a stage added there gets its picture
    /// without a change here.
    /// </summary>
    static readonly Lazy<Sprite[]> _victory = new(() => Enumerable.Range(0, MoneyStages.All.Length).Select(i => Paint("victory" + i, 320, 320, p => PaintVictory(p, i))).ToArray());

    /// <summary>The wheel with slice 0 at the top and slice i 45 degrees × i clockwise from it.</summary>
    public static Sprite WheelDisc => _wheel.Value;
    public static Sprite WheelPointer => _pointer.Value;
    public static Sprite LightRays => _light.Value;
    public static Sprite LeverKnob => _knob.Value;
    /// <summary>
    /// Wraps any index into 0 to 6, negative ones too, for reels that run past either end: 9 gives
    /// 2, and -1 gives (-1 + 7) % 7 = 6.
    /// </summary>
    public static Sprite Symbol(int symbol) => _symbols.Value[((symbol % SymbolCount) + SymbolCount) % SymbolCount];
    /// <summary>The casino stop's two choices: [0] play, [1] refuse.</summary>
    public static Sprite[] CasinoChoose => _choose.Value;
    /// <summary>One picture per status stage, index = stage.</summary>
    public static Sprite[] Victory => _victory.Value;

    /// <summary>Direction of slice <paramref name="i"/> in degrees anticlockwise from +x, with the wheel unturned.</summary>
    public static float SliceDirection(int i) => 90f - 45f * i;

    /// <summary>Paints every picture on workers (side by side), once per process; the task ends when all are painted.</summary>
    public static Task PaintInBackground() => _painting.Value;

    /// <summary>
    /// The four larger jobs get a task each, and the three small pictures share the last one, which
    /// returns a tuple only to read all three values. If any picture fails, the combined task
    /// fails, so awaiting it reports the error.
    /// </summary>
    static readonly Lazy<Task> _painting = new(() => Task.WhenAll(
        Task.Run(() => _wheel.Value), Task.Run(() => _light.Value), Task.Run(() => _symbols.Value),
        Task.Run(() => _victory.Value), Task.Run(() => (_pointer.Value, _knob.Value, _choose.Value))));

    /// <summary>
    /// Can run on a worker thread through PaintInBackground, so a drawing method should write only
    /// to the painter it is given. The unit is half the smaller side: the 160 × 200 pointer has 80
    /// pixels to a unit and reaches 1.25 units up and down.
    /// </summary>
    static Sprite Paint(string name, int w, int h, Action<ArtPainter> paint)
    {
        var painter = new ArtPainter(w, h);
        paint(painter);
        var tex = new Texture2D(w, h, name) { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        painter.CopyTo(tex, 0, 0);
        tex.Apply();
        return new Sprite(tex, null, default, name);
    }

    static Vector2 V(float x, float y) => new(x, y);

    static void Wheel(ArtPainter p)
    {
        var rim = Sdf.Circle(V(0, 0), 0.98f);
        p.Fill(rim, Ink);
        p.Fill(Sdf.Circle(V(0, 0), 0.93f), UiPalette.GoldDeep);
        var face = Sdf.Circle(V(0, 0), 0.84f);
        for (int i = 0; i < 8; i++)
        {
            // Each wedge reaches 22.5 degrees to both sides of its direction, so eight of them
            // close the circle. The directions come from SliceDirection, which keeps the picture
            // in step with code that turns the wheel by it.
            var slice = Sdf.Wedge(face, Vector2.Zero, SliceDirection(i), 22.5f);
            // The gradient runs over the whole wheel's height, not each slice's, so upper slices
            // look lighter than lower ones.
            p.FillVertical(slice, Color.Lerp(SliceColours[i], Color.white, 0.18f), SliceColours[i]);
        }
        // Spokes between the slices and a bulb at each, as on a fairground wheel.
        for (int i = 0; i < 8; i++)
        {
            // Half a slice anticlockwise from the centre of slice i is its border with the slice
            // before it: for i = 0 that is 112.5 degrees, between slice 0 at 90 and slice 7 at
            // 135.
            float a = (SliceDirection(i) + 22.5f) * MathF.PI / 180f;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Sdf.Capsule(dir * 0.12f, dir * 0.84f, 0.012f), Color.white.WithAlpha(0.85f));
            // 0.885 is the middle of the gold band left visible between the face (0.84) and the
            // dark rim (0.93).
            p.FillOutlined(Sdf.Circle(dir * 0.885f, 0.04f), UiPalette.GoldLight, Ink, 0.015f);
        }
        // The hub comes after the spokes to hide their inner ends, which start at 0.12.
        p.FillOutlined(Sdf.Circle(V(0, 0), 0.14f), UiPalette.Gold, Ink, 0.03f);
        p.Fill(Sdf.Circle(V(-0.04f, 0.05f), 0.05f), Color.white.WithAlpha(0.6f));
    }

    static void Pointer(ArtPainter p)
    {
        var drop = Sdf.Union(Sdf.Circle(V(0, 0.35f), 0.5f), Sdf.Triangle(V(-0.45f, 0.15f), V(0.45f, 0.15f), V(0, -1.0f)));
        // The drop is shrunk by 0.05 before a border of 0.072 is added, so the finished pointer is
        // only 0.022 larger than the drop.
        p.FillOutlined(Sdf.Grow(drop, -0.05f), UiPalette.Red, Ink, Edge * 1.2f);
        p.FillOutlined(Sdf.Circle(V(0, 0.38f), 0.2f), UiPalette.GoldLight, Ink, 0.05f);
    }

    static void Light(ArtPainter p)
    {
        // One ray is a triangle about 18 degrees wide; twelve copies, 30 degrees apart, leave gaps
        // of about 12 degrees. The circle below rounds off their flat outer ends.
        var rays = Sdf.Around(Sdf.Triangle(V(0, 0), V(1f, 0.16f), V(1f, -0.16f)), Vector2.Zero, 12);
        p.Paint(Sdf.Intersect(rays, Sdf.Circle(V(0, 0), 0.98f)),
            (q, _) => UiPalette.GoldLight.WithAlpha(0.75f * (1f - Math.Clamp(q.Length(), 0f, 1f))), 0f);
        // Full strength up to 0.25 from the centre, then fading out by 0.65, which hides the point
        // where the rays meet.
        p.Glow(Sdf.Circle(V(0, 0), 0.25f), Color.white.WithAlpha(0.7f), 0.4f);
    }

    static void Knob(ArtPainter p)
    {
        var ball = Sdf.Circle(V(0, 0), 0.85f);
        p.FillOutlined(ball, UiPalette.RedDeep, Ink, Edge);
        // The shrunken ball leaves a ring of the deeper red, 0.1 wide, as shading inside the
        // outline.
        p.FillVertical(Sdf.Grow(ball, -0.1f), Color.Lerp(UiPalette.Red, Color.white, 0.2f), UiPalette.Red, 0.7f, -0.7f);
        p.Fill(Sdf.Ellipse(V(-0.28f, 0.35f), V(0.24f, 0.14f)), Color.white.WithAlpha(0.7f));
    }

    /// <summary>0 cherries, 1 lemon, 2 bell, 3 bar, 4 the lucky seven, 5 diamond, 6 star.</summary>
    static void Symbol(ArtPainter p, int s)
    {
        switch (s)
        {
            case 0:
                // Stalks go first so that the fruit covers their lower ends.
                p.Fill(Sdf.Capsule(V(-0.3f, -0.25f), V(0.1f, 0.6f), 0.05f), UiPalette.GreenDeep);
                p.Fill(Sdf.Capsule(V(0.35f, -0.2f), V(0.1f, 0.6f), 0.05f), UiPalette.GreenDeep);
                p.Fill(Sdf.Ellipse(V(0.28f, 0.62f), V(0.26f, 0.12f)), UiPalette.Green);
                p.FillOutlined(Sdf.Circle(V(-0.32f, -0.38f), 0.34f), UiPalette.Red, Ink, Edge);
                p.FillOutlined(Sdf.Circle(V(0.36f, -0.34f), 0.34f), UiPalette.Red, Ink, Edge);
                p.Fill(Sdf.Circle(V(-0.42f, -0.26f), 0.08f), Color.white.WithAlpha(0.7f));
                p.Fill(Sdf.Circle(V(0.26f, -0.22f), 0.08f), Color.white.WithAlpha(0.7f));
                break;
            case 1:
                var lemon = Sdf.Rotate(Sdf.Ellipse(V(0, 0), V(0.78f, 0.55f)), 20f);
                p.FillOutlined(lemon, Color.FromHex(0xFFE14D), Ink, Edge);
                p.Fill(Sdf.Ellipse(V(-0.25f, 0.22f), V(0.22f, 0.1f)), Color.white.WithAlpha(0.6f));
                break;
            case 2:
                var bell = Sdf.Union(Sdf.Circle(V(0, 0.2f), 0.45f), Sdf.Triangle(V(-0.7f, -0.45f), V(0.7f, -0.45f), V(0, 0.5f)),
                    Sdf.RoundBox(V(0, -0.45f), V(0.72f, 0.08f), 0.06f));
                p.FillOutlined(bell, UiPalette.Gold, Ink, Edge);
                // Painted after the bell so that it overlaps the lower lip.
                p.FillOutlined(Sdf.Circle(V(0, -0.65f), 0.14f), UiPalette.GoldDeep, Ink, Edge * 0.8f);
                p.Fill(Sdf.Ellipse(V(-0.2f, 0.3f), V(0.12f, 0.22f)), Color.white.WithAlpha(0.55f));
                break;
            case 3:
                var bar = Sdf.RoundBox(V(0, 0), V(0.85f, 0.36f), 0.12f);
                // The colours are swapped here, a dark body with a light border, because the
                // outline has to stand out from the body.
                p.FillOutlined(bar, Ink, Color.white, Edge);
                p.Fill(Sdf.RoundBox(V(0, 0), V(0.72f, 0.24f), 0.06f), UiPalette.Gold);
                for (int k = -1; k <= 1; k++) p.Fill(Sdf.RoundBox(V(k * 0.45f, 0), V(0.12f, 0.16f), 0.03f), Ink);
                break;
            case 4:
                var seven = Sdf.Union(Sdf.RoundBox(V(0, 0.6f), V(0.62f, 0.16f), 0.05f),
                    Sdf.Capsule(V(0.48f, 0.55f), V(-0.2f, -0.78f), 0.17f));
                p.FillOutlined(seven, UiPalette.Red, Ink, Edge * 1.3f);
                p.Fill(Sdf.Capsule(V(-0.45f, 0.65f), V(0.3f, 0.65f), 0.04f), Color.white.WithAlpha(0.6f));
                break;
            case 5:
                var gem = Sdf.Polygon(new[] { V(-0.75f, 0.3f), V(-0.4f, 0.7f), V(0.4f, 0.7f), V(0.75f, 0.3f), V(0, -0.8f) });
                p.FillOutlined(gem, UiPalette.Blue, Ink, Edge);
                // The light top facet and the half-clear middle one share the edge at y = 0.3,
                // where the gem is widest.
                p.Fill(Sdf.Polygon(new[] { V(-0.4f, 0.7f), V(0.4f, 0.7f), V(0.2f, 0.3f), V(-0.2f, 0.3f) }), Color.FromHex(0xA8DCFF));
                p.Fill(Sdf.Triangle(V(-0.2f, 0.3f), V(0.2f, 0.3f), V(0, -0.8f)), UiPalette.BlueDeep.WithAlpha(0.5f));
                break;
            default:
                var star = Sdf.Grow(Sdf.Star(V(0, -0.04f), 0.84f, 5, 0.5f), 0.05f);
                p.FillOutlined(star, UiPalette.Purple, Ink, Edge);
                p.Fill(Sdf.Ellipse(V(-0.18f, 0.25f), V(0.14f, 0.08f)), Color.white.WithAlpha(0.6f));
                break;
        }
    }

    static void PlayChoice(ArtPainter p)
    {
        // Three sevens on a slot window.
        var frame = Sdf.RoundBox(V(0, 0), V(0.9f, 0.62f), 0.18f);
        p.FillOutlined(frame, UiPalette.Gold, Ink, Edge);
        for (int k = -1; k <= 1; k++)
        {
            // Cells 0.54 apart and 0.44 wide leave 0.1 of the gold frame between them.
            var cell = Sdf.RoundBox(V(k * 0.54f, 0), V(0.22f, 0.42f), 0.06f);
            p.Fill(cell, Color.white);
            var seven = Sdf.Union(Sdf.RoundBox(V(k * 0.54f, 0.22f), V(0.14f, 0.05f), 0.02f),
                Sdf.Capsule(V(k * 0.54f + 0.1f, 0.2f), V(k * 0.54f - 0.05f, -0.25f), 0.05f));
            p.Fill(seven, UiPalette.Red);
        }
    }

    static void RefuseChoice(ArtPainter p)
    {
        var disc = Sdf.Circle(V(0, 0), 0.82f);
        p.FillOutlined(disc, Color.white, Ink, Edge);
        p.Fill(Sdf.Ring(V(0, 0), 0.62f, 0.2f), UiPalette.Red);
        // The slash ends 0.59 from the centre, within the ring's band, so the two merge into one
        // sign in the same red.
        p.Fill(Sdf.Capsule(V(-0.42f, 0.42f), V(0.42f, -0.42f), 0.1f), UiPalette.Red);
    }

    /// <summary>A rosette in the stage's colour with one star per stage reached.</summary>
    static void PaintVictory(ArtPainter p, int stage)
    {
        // The stage must be a valid index of the stage table; it sets both the colour and the
        // number of stars.
        var colour = MoneyStages.All[stage].color;
        var ribbonL = Sdf.Polygon(new[] { V(-0.45f, -0.1f), V(-0.1f, -0.2f), V(-0.3f, -0.98f), V(-0.45f, -0.8f), V(-0.6f, -0.92f) });
        var ribbonR = Sdf.Polygon(new[] { V(0.1f, -0.2f), V(0.45f, -0.1f), V(0.6f, -0.92f), V(0.45f, -0.8f), V(0.3f, -0.98f) });
        // Ribbons come before the rosette, which covers their upper ends.
        p.FillOutlined(ribbonL, Color.Lerp(colour, Ink, 0.25f), Ink, Edge);
        p.FillOutlined(ribbonR, Color.Lerp(colour, Ink, 0.25f), Ink, Edge);
        var rosette = Sdf.Grow(Sdf.Star(V(0, 0.18f), 0.74f, 16, 0.86f), 0.02f);
        p.FillOutlined(rosette, colour, Ink, Edge);
        var medal = Sdf.Circle(V(0, 0.18f), 0.5f);
        p.FillOutlined(medal, UiPalette.GoldLight, Color.Lerp(colour, Ink, 0.3f), 0.05f);
        int stars = stage + 1;
        for (int k = 0; k < stars; k++)
        {
            // Stars fan out 36 degrees apart, centred on straight up: three stand at 54, 90 and
            // 126 degrees, two at 72 and 108. A single star skips the fan and sits larger in the
            // medal's centre.
            float a = (90f + (k - (stars - 1) * 0.5f) * 36f) * MathF.PI / 180f;
            var at = stars == 1 ? V(0, 0.18f) : V(0, 0.03f) + V(MathF.Cos(a), MathF.Sin(a)) * 0.26f;
            float r = stars == 1 ? 0.3f : 0.13f;
            p.FillOutlined(Sdf.Star(at, r, 5, 0.5f), UiPalette.Gold, Ink, 0.025f);
        }
        p.Fill(Sdf.Ellipse(V(-0.2f, 0.45f), V(0.14f, 0.07f)), Color.white.WithAlpha(0.55f));
    }
}
