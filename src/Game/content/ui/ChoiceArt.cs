/*
 * Registers the choice pictures as entries of a name, a size and a drawing method; AddTo only
 * fills the list and paints nothing itself. Each drawing method layers shapes on the painter it
 * receives, back to front, and keeps no state between calls. Hand supplies the open hand that two
 * of the pictures share.
 */
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>The pictures of the encounter's choice cards, one per action, drawn in a square of [-1, 1] (y up).</summary>
public static class ChoiceArt
{
    public const int Size = 220;
    /// <summary>
    /// Usual outline width in units, nearly 8 pixels when a unit is half of the 220-pixel side.
    /// </summary>
    const float Edge = 0.07f;
    static readonly Color Ink = UiPalette.Ink;

    /// <summary>
    /// The key under which a picture is listed, such as "choice_BAT_TAY". It is built from the enum
    /// member's name, so renaming a member changes the key; look pictures up through this method
    /// rather than by a typed string.
    /// </summary>
    public static string Name(TypeYesOrNo type) => "choice_" + type;

    /// <summary>
    /// An action gets a picture only if it is added here.
    /// </summary>
    public static void AddTo(List<UiArt> list)
    {
        Add(list, TypeYesOrNo.BAT_TAY, Handshake);
        Add(list, TypeYesOrNo.JUTSU, Jutsu);
        Add(list, TypeYesOrNo.GIRL_TAT_MAT, Slap);
        Add(list, TypeYesOrNo.TRAI_TET_MONG, Spank);
        Add(list, TypeYesOrNo.OM_HON, Kiss);
        Add(list, TypeYesOrNo.COI_DO, Undress);
    }

    static void Add(List<UiArt> list, TypeYesOrNo type, Action<ArtPainter> paint) => list.Add(new UiArt(Name(type), Size, Size, paint));

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>An open hand, fingers up, centred at <paramref name="c"/>, turned by <paramref name="degrees"/>.</summary>
    static Shape Hand(Vector2 c, float s, float degrees)
    {
        // Every offset and radius is multiplied by s, so the hand keeps its proportions at any
        // size. The longest finger ends 0.73 × s from the centre: at 1.35 that is 0.99, close to
        // the limit of the square.
        var palm = Sdf.RoundBox(c + V(0, -0.1f * s), V(0.3f * s, 0.3f * s), 0.14f * s);
        var fingers = Sdf.Union(
            Sdf.Capsule(c + V(-0.22f * s, 0.1f * s), c + V(-0.26f * s, 0.5f * s), 0.085f * s),
            Sdf.Capsule(c + V(-0.07f * s, 0.12f * s), c + V(-0.08f * s, 0.64f * s), 0.09f * s),
            Sdf.Capsule(c + V(0.08f * s, 0.12f * s), c + V(0.09f * s, 0.6f * s), 0.09f * s),
            Sdf.Capsule(c + V(0.22f * s, 0.08f * s), c + V(0.27f * s, 0.44f * s), 0.08f * s),
            Sdf.Capsule(c + V(-0.28f * s, -0.16f * s), c + V(-0.55f * s, 0.08f * s), 0.09f * s));
        // Palm, four fingers and thumb are joined before turning, so they turn together about c
        // and an outline follows the whole silhouette without seams between the fingers.
        return Sdf.Rotate(Sdf.Union(palm, fingers), degrees, c);
    }

    static void Handshake(ArtPainter p)
    {
        var left = Sdf.RoundBox(V(-0.62f, -0.1f), V(0.3f, 0.2f), 0.06f);
        var right = Sdf.RoundBox(V(0.62f, -0.1f), V(0.3f, 0.2f), 0.06f);
        p.FillOutlined(left, UiPalette.Blue, Ink, Edge);
        p.FillOutlined(right, UiPalette.Pink, Ink, Edge);
        // The grip is painted over the sleeves: its sides at ±0.42 cover their inner ends at
        // ±0.32.
        var grip = Sdf.RoundBox(V(0f, -0.05f), V(0.42f, 0.26f), 0.2f);
        p.FillOutlined(grip, UiPalette.Skin, Ink, Edge);
        for (int i = 0; i < 3; i++)
            p.Fill(Sdf.Capsule(V(-0.18f + 0.16f * i, 0.12f), V(-0.12f + 0.16f * i, -0.16f), 0.025f), UiPalette.SkinShade);
        // It has no outline of its own and paints over part of the grip's upper border, so it
        // blends into the grip.
        p.Fill(Sdf.Capsule(V(-0.3f, 0.2f), V(0.2f, 0.24f), 0.07f), UiPalette.Skin);
        p.Fill(Sdf.Star(V(0.55f, 0.6f), 0.18f, 4, 0.35f), UiPalette.Gold);
        p.Fill(Sdf.Star(V(-0.55f, 0.55f), 0.12f, 4, 0.35f), UiPalette.Gold);
    }

    static void Jutsu(ArtPainter p)
    {
        var star = Sdf.Grow(Sdf.Star(V(0, 0), 0.82f, 4, 0.32f, 45f), 0.03f);
        p.FillOutlined(star, UiPalette.GreyDeep, Ink, Edge);
        // A smaller star at the same 45-degree turn leaves the deeper grey showing as a bevel.
        p.Fill(Sdf.Grow(Sdf.Star(V(0, 0), 0.66f, 4, 0.3f, 45f), -0.02f), UiPalette.Grey);
        p.FillOutlined(Sdf.Circle(V(0, 0), 0.2f), UiPalette.Orange, Ink, Edge);
        p.Fill(Sdf.Circle(V(0, 0), 0.07f), Ink);
        // The ring is close to the edge of the square, so a noticeably larger radius would be cut
        // off.
        p.Fill(Sdf.Ring(V(0, 0), 0.94f, 0.05f), UiPalette.Orange.WithAlpha(0.7f));
    }

    static void Slap(ArtPainter p)
    {
        var hand = Hand(V(0.12f, 0f), 1.35f, -28f);
        p.FillOutlined(hand, UiPalette.Skin, Ink, Edge);
        for (int i = 0; i < 3; i++)
        {
            // Three strokes at heights 0.45, 0.13 and -0.19, each rising to the right, in the
            // space left of the hand.
            float y = 0.45f - 0.32f * i;
            p.Fill(Sdf.Capsule(V(-0.92f, y - 0.1f), V(-0.62f, y), 0.045f), UiPalette.Red);
        }
        p.Fill(Sdf.Star(V(0.7f, -0.62f), 0.25f, 6, 0.45f), UiPalette.Gold);
    }

    static void Spank(ArtPainter p)
    {
        // Both circles form one shape, so the border runs round the outside only. They meet at x =
        // 0 from y = 0.12 down to -0.62, and the crease below starts just under that upper notch.
        var peach = Sdf.Union(Sdf.Circle(V(-0.3f, -0.25f), 0.48f), Sdf.Circle(V(0.3f, -0.25f), 0.48f));
        p.FillOutlined(peach, Color.FromHex(0xFF9E80), Ink, Edge);
        p.Fill(Sdf.Capsule(V(0f, 0.1f), V(0f, -0.5f), 0.03f), Color.FromHex(0xE0654A));
        p.Fill(Sdf.Ellipse(V(-0.45f, -0.05f), V(0.14f, 0.09f)), Color.white.WithAlpha(0.55f));
        p.FillOutlined(Sdf.Ellipse(V(0.1f, 0.45f), V(0.22f, 0.1f)), UiPalette.Green, Ink, Edge * 0.8f);
        // Comes after the fruit and leaf so that the hand lies in front.
        var hand = Hand(V(0.52f, 0.48f), 0.7f, 35f);
        p.FillOutlined(hand, UiPalette.Skin, Ink, Edge);
        p.Fill(Sdf.Capsule(V(-0.85f, 0.55f), V(-0.6f, 0.75f), 0.04f), UiPalette.Red);
        p.Fill(Sdf.Capsule(V(-0.9f, 0.3f), V(-0.62f, 0.4f), 0.04f), UiPalette.Red);
    }

    static void Kiss(ArtPainter p)
    {
        // The triangle's upper corners lie almost exactly on the circles' outer edges (x is about
        // ±0.78 at y = 0.08), so the sides run on without a step. Moving a circle means moving its
        // corner too.
        var heart = Sdf.Union(
            Sdf.Circle(V(-0.36f, 0.22f), 0.44f),
            Sdf.Circle(V(0.36f, 0.22f), 0.44f),
            Sdf.Triangle(V(-0.78f, 0.08f), V(0.78f, 0.08f), V(0f, -0.86f)));
        p.FillOutlined(heart, UiPalette.Pink, Ink, Edge);
        var upper = Sdf.Union(Sdf.Ellipse(V(-0.17f, 0.12f), V(0.24f, 0.13f)), Sdf.Ellipse(V(0.17f, 0.12f), V(0.24f, 0.13f)));
        var lower = Sdf.Ellipse(V(0f, -0.06f), V(0.36f, 0.15f));
        p.FillOutlined(Sdf.Union(upper, lower), UiPalette.RedDeep, Ink, Edge * 0.7f);
        // The outline surrounds both lips as one shape, so the line between them has to be drawn
        // separately.
        p.Fill(Sdf.Capsule(V(-0.3f, 0.03f), V(0.3f, 0.03f), 0.02f), Ink);
        p.Fill(Sdf.Ellipse(V(-0.5f, 0.42f), V(0.12f, 0.08f)), Color.white.WithAlpha(0.6f));
    }

    static void Undress(ArtPainter p)
    {
        // The right triangle mirrors this one. Rounding and border carry each 0.03 past the middle
        // (-0.08 + 0.04 + 0.07), so the two borders join there.
        var cupL = Sdf.Grow(Sdf.Triangle(V(-0.62f, 0.05f), V(-0.08f, 0.05f), V(-0.36f, 0.58f)), 0.04f);
        var cupR = Sdf.Grow(Sdf.Triangle(V(0.08f, 0.05f), V(0.62f, 0.05f), V(0.36f, 0.58f)), 0.04f);
        // Strings come before the triangles, which cover the places where they are tied on.
        p.Fill(Sdf.Capsule(V(-0.86f, 0.08f), V(0.86f, 0.08f), 0.03f), Ink);
        p.Fill(Sdf.Capsule(V(-0.36f, 0.6f), V(-0.2f, 0.9f), 0.025f), Ink);
        p.Fill(Sdf.Capsule(V(0.36f, 0.6f), V(0.2f, 0.9f), 0.025f), Ink);
        p.FillOutlined(cupL, UiPalette.Pink, Ink, Edge);
        p.FillOutlined(cupR, UiPalette.Pink, Ink, Edge);
        var bottom = Sdf.Grow(Sdf.Triangle(V(-0.55f, -0.3f), V(0.55f, -0.3f), V(0f, -0.85f)), 0.05f);
        p.Fill(Sdf.Capsule(V(-0.8f, -0.3f), V(0.8f, -0.3f), 0.03f), Ink);
        p.FillOutlined(bottom, UiPalette.Pink, Ink, Edge);
        p.Fill(Sdf.Circle(V(-0.36f, 0.25f), 0.06f), Color.white);
        p.Fill(Sdf.Circle(V(0.36f, 0.25f), 0.06f), Color.white);
        p.Fill(Sdf.Circle(V(0f, -0.45f), 0.06f), Color.white);
    }
}
