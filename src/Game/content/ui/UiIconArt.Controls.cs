/*
 * Draws the settings and control icons as layered distance shapes. AddControls, called from AddTo
 * in the other part, only registers the painters; they run later, when the atlas is built. Glyph
 * serves the single-silhouette icons, whose outlines come from the *Shape methods, while
 * Vibration, Hand, Switch and Spinner paint several layers or a gradient themselves. Later fills
 * cover earlier ones, so the order of the calls inside a painter is part of the picture.
 */
namespace CashJet.Content;

/// <summary>The settings and control icons: white glyphs with a navy outline; the "off" forms are grey and struck through.</summary>
public static partial class UiIconArt
{
    static readonly Color OffGrey = Color.FromHex(0xC3CBD8);

    static void AddControls(List<UiArt> list)
    {
        Add(list, UiIcon.Gear, 112, p => Glyph(p, GearShape(), true));
        Add(list, UiIcon.MusicOn, 112, p => Glyph(p, MusicShape(), true));
        Add(list, UiIcon.MusicOff, 112, p => Glyph(p, MusicShape(), false));
        Add(list, UiIcon.SoundOn, 112, p => Glyph(p, SoundShape(), true));
        Add(list, UiIcon.SoundOff, 112, p => Glyph(p, SoundShape(), false));
        Add(list, UiIcon.VibrationOn, 112, p => Vibration(p, true));
        Add(list, UiIcon.VibrationOff, 112, p => Vibration(p, false));
        Add(list, UiIcon.Back, 96, p => Glyph(p, BackShape(), true));
        Add(list, UiIcon.Close, 96, p => Glyph(p, CloseShape(), true));
        Add(list, UiIcon.Check, 96, p => Glyph(p, CheckShape(), true));
        // Growing the triangle by 0.1 rounds its corners and moves its sides outwards by the same
        // amount.
        Add(list, UiIcon.Play, 96, p => Glyph(p, Sdf.Grow(Sdf.Triangle(V(-0.45f, 0.65f), V(-0.45f, -0.65f), V(0.68f, 0)), 0.1f), true));
        Add(list, UiIcon.Hand, 160, Hand);
        Add(list, UiIcon.SwitchOn, 176, 96, p => Switch(p, true));
        Add(list, UiIcon.SwitchOff, 176, 96, p => Switch(p, false));
        Add(list, UiIcon.Spinner, 128, Spinner);
    }

    /// <summary>A white glyph with the navy outline; off: grey with a red stroke across.</summary>
    static void Glyph(ArtPainter p, Shape shape, bool on)
    {
        p.FillOutlined(shape, on ? White : OffGrey, Ink, Edge);
        if (!on) StrikeThrough(p);
    }

    /// <summary>
    /// Paints the same diagonal three times, widest first: navy, white, then red, with radii 0.245,
    /// 0.16 and 0.1. Reversing the order would hide the red. The ends reach 0.72 + 0.245 = 0.965,
    /// just inside the cell.
    /// </summary>
    static void StrikeThrough(ArtPainter p)
    {
        var slash = Sdf.Capsule(V(-0.72f, 0.72f), V(0.72f, -0.72f), 0.1f);
        p.Fill(Sdf.Grow(slash, Edge + 0.06f), Ink);
        p.Fill(Sdf.Grow(slash, 0.06f), White);
        p.Fill(slash, UiPalette.Red);
    }

    static Shape GearShape()
    {
        // One tooth, spanning x 0.5 to 0.9, is repeated eight times round the centre. It starts
        // inside the 0.62 disc so that no gap opens at its root, and with the outline it reaches
        // 0.985, close to the cell's edge.
        var tooth = Sdf.RoundBox(V(0.7f, 0), V(0.2f, 0.17f), 0.06f);
        var gear = Sdf.Union(Sdf.Circle(V(0, 0), 0.62f), Sdf.Around(tooth, V(0, 0), 8));
        return Sdf.Cut(gear, Sdf.Circle(V(0, 0), 0.25f));
    }

    /// <summary>
    /// Two note heads, two stems and a slanted beam. The beam's ends at x -0.29 and 0.65 line up
    /// with the outer sides of the stems, so move them together.
    /// </summary>
    static Shape MusicShape() => Sdf.Union(
        Sdf.Ellipse(V(-0.42f, -0.5f), V(0.24f, 0.19f)),
        Sdf.Ellipse(V(0.38f, -0.34f), V(0.24f, 0.19f)),
        Sdf.Capsule(V(-0.22f, -0.48f), V(-0.22f, 0.54f), 0.075f),
        Sdf.Capsule(V(0.58f, -0.32f), V(0.58f, 0.7f), 0.075f),
        Sdf.Polygon(new[] { V(-0.29f, 0.64f), V(0.65f, 0.8f), V(0.65f, 0.52f), V(-0.29f, 0.36f) }));

    static Shape SoundShape()
    {
        var speaker = Sdf.Union(
            Sdf.RoundBox(V(-0.52f, 0), V(0.2f, 0.25f), 0.05f),
            Sdf.Grow(Sdf.Polygon(new[] { V(-0.42f, 0.22f), V(0.02f, 0.58f), V(0.02f, -0.58f), V(-0.42f, -0.22f) }), 0.04f));
        var c = V(0.06f, 0);
        // Both waves are rings round the same point, cut down to a wedge that opens to the right,
        // away from the speaker.
        var waves = Sdf.Union(
            Sdf.Wedge(Sdf.Ring(c, 0.36f, 0.13f), c, 0f, 48f),
            Sdf.Wedge(Sdf.Ring(c, 0.68f, 0.13f), c, 0f, 48f));
        return Sdf.Union(speaker, waves);
    }

    /// <summary>
    /// Does not go through Glyph because the phone has a screen and a button on top of its
    /// silhouette. The buzz lines come first and the phone covers their inner outline where the two
    /// meet; the strike has to stay last to cross everything.
    /// </summary>
    static void Vibration(ArtPainter p, bool on)
    {
        var phone = Sdf.RoundBox(V(0, 0), V(0.3f, 0.56f), 0.12f);
        Shape buzz = Sdf.Union(
            Sdf.Capsule(V(-0.52f, 0.34f), V(-0.66f, 0.17f), 0.06f), Sdf.Capsule(V(-0.66f, 0.17f), V(-0.52f, 0f), 0.06f),
            Sdf.Capsule(V(-0.52f, 0f), V(-0.66f, -0.17f), 0.06f), Sdf.Capsule(V(-0.66f, -0.17f), V(-0.52f, -0.34f), 0.06f),
            Sdf.Capsule(V(0.52f, 0.34f), V(0.66f, 0.17f), 0.06f), Sdf.Capsule(V(0.66f, 0.17f), V(0.52f, 0f), 0.06f),
            Sdf.Capsule(V(0.52f, 0f), V(0.66f, -0.17f), 0.06f), Sdf.Capsule(V(0.66f, -0.17f), V(0.52f, -0.34f), 0.06f));
        var fill = on ? White : OffGrey;
        p.FillOutlined(buzz, fill, Ink, Edge);
        p.FillOutlined(phone, fill, Ink, Edge);
        p.Fill(Sdf.RoundBox(V(0, 0.06f), V(0.19f, 0.36f), 0.05f), on ? UiPalette.Blue : UiPalette.GreyDeep);
        p.Fill(Sdf.Circle(V(0, -0.44f), 0.055f), Ink);
        if (!on) StrikeThrough(p);
    }

    static Shape BackShape() => Sdf.Union(
        Sdf.Capsule(V(0.62f, 0), V(-0.55f, 0), 0.14f),
        Sdf.Capsule(V(-0.58f, 0), V(-0.08f, 0.52f), 0.14f),
        Sdf.Capsule(V(-0.58f, 0), V(-0.08f, -0.52f), 0.14f));

    static Shape CloseShape() => Sdf.Union(
        Sdf.Capsule(V(-0.5f, 0.5f), V(0.5f, -0.5f), 0.16f),
        Sdf.Capsule(V(-0.5f, -0.5f), V(0.5f, 0.5f), 0.16f));

    static Shape CheckShape() => Sdf.Union(
        Sdf.Capsule(V(-0.58f, 0.02f), V(-0.16f, -0.42f), 0.15f),
        Sdf.Capsule(V(-0.16f, -0.42f), V(0.6f, 0.48f), 0.15f));

    static void Hand(ArtPainter p)
    {
        // Palm, fingers and thumb are joined before filling, so the outline follows the whole hand
        // and no lines appear where the parts overlap.
        var hand = Sdf.Union(
            Sdf.RoundBox(V(0.12f, -0.32f), V(0.38f, 0.36f), 0.2f),
            Sdf.Capsule(V(-0.1f, -0.1f), V(-0.1f, 0.78f), 0.14f),
            Sdf.Capsule(V(0.12f, -0.05f), V(0.12f, 0.18f), 0.13f),
            Sdf.Capsule(V(0.32f, -0.1f), V(0.32f, 0.1f), 0.12f),
            Sdf.Capsule(V(0.5f, -0.16f), V(0.5f, 0f), 0.11f),
            Sdf.Capsule(V(-0.24f, -0.36f), V(-0.52f, -0.06f), 0.12f));
        p.FillOutlined(hand, White, Ink, 0.07f);
        // The half plane keeps the side its normal points away from, here x > 0.35, so the shade
        // falls on the right of the hand.
        p.Fill(Sdf.Intersect(hand, Sdf.HalfPlane(V(0.35f, 0), V(-1f, 0))), UiPalette.SkinShade.WithAlpha(0.35f));
        // Painted after the hand so that it covers the bottom of the palm.
        var cuff = Sdf.RoundBox(V(0.12f, -0.8f), V(0.4f, 0.13f), 0.06f);
        p.FillOutlined(cuff, UiPalette.Blue, Ink, 0.07f);
    }

    /// <summary>A pill switch: green with the knob right when on, grey with the knob left when off.</summary>
    static void Switch(ArtPainter p, bool on)
    {
        // The cell is 176×96 with 48 pixels a unit: x spans ±1.83, y ±1.
        var pill = Sdf.RoundBox(V(0, 0), V(1.66f, 0.8f), 0.8f);
        p.Fill(Sdf.Grow(pill, 0.12f), Ink);
        p.FillVertical(pill, on ? UiPalette.Green : UiPalette.Grey, on ? UiPalette.GreenDeep : UiPalette.GreyDeep, 0.8f, -0.8f);
        // The mark sits in the half that the knob leaves free: a tick on the left when on, a cross
        // on the right when off. Moving the knob means moving the mark too.
        var mark = on
            ? Sdf.Union(Sdf.Capsule(V(-1.0f, 0.02f), V(-0.78f, -0.22f), 0.09f), Sdf.Capsule(V(-0.78f, -0.22f), V(-0.36f, 0.26f), 0.09f))
            : Sdf.Union(Sdf.Capsule(V(0.46f, 0.24f), V(0.94f, -0.24f), 0.09f), Sdf.Capsule(V(0.46f, -0.24f), V(0.94f, 0.24f), 0.09f));
        p.Fill(mark, White.WithAlpha(0.9f));
        var knob = Sdf.Circle(V(on ? 0.86f : -0.86f, 0), 0.62f);
        p.Fill(Sdf.Grow(knob, 0.08f), Ink.WithAlpha(0.35f));
        p.FillVertical(knob, White, Color.FromHex(0xE6ECF5), 0.6f, -0.6f);
    }

    /// <summary>A ring that fades round its circle, turned by the waiting overlay.</summary>
    static void Spinner(ArtPainter p)
    {
        var ring = Sdf.Ring(V(0, 0), 0.7f, 0.22f);
        p.Paint(ring, (q, _) =>
        {
            // Maps the angle from -π..π to 0..1, so opacity climbs counter-clockwise from 0.15 to
            // 1. At angle 0 it is 0.15 + 0.85 * 0.5 = 0.575; the jump from full to faint lies on
            // the left side.
            float a = MathF.Atan2(q.Y, q.X) / (MathF.PI * 2f) + 0.5f;
            return White.WithAlpha(0.15f + 0.85f * a);
        }, 0f);
    }
}
