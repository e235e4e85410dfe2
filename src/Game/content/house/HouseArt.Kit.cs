/*
 * Gives every house drawing the same outline and cell-relative measures by wrapping an ArtPainter.
 * Shapes come from Box or Sdf, and the instance methods paint them at once, so a later call covers
 * an earlier one. PaintObject makes one Kit per picture, passes it to the object's drawing method
 * and adds Sparkles last.
 */
namespace CashJet.Content;

public static partial class HouseArt
{
    static readonly Color Outline = Color.FromHex(0x3B2A1E).WithAlpha(0.85f);
    const float Edge = 0.035f;

    /// <summary>Shorthands over a painter: boxes, outlined fills, lines, sparkles, in the cell's units.</summary>
    sealed class Kit(ArtPainter p)
    {
        public readonly ArtPainter p = p;
        /// <summary>Half the width and height of the cell in units.</summary>
        public float ex => p.width * 0.5f / p.pixelsPerUnit;
        public float ey => p.height * 0.5f / p.pixelsPerUnit;

        public static Shape Box(float cx, float cy, float hw, float hh, float r = 0.04f) => Sdf.RoundBox(new Vector2(cx, cy), new Vector2(hw, hh), r);

        public void Solid(Shape s, Color c) => p.FillOutlined(s, c, Outline, Edge);
        public void Flat(Shape s, Color c) => p.Fill(s, c);

        /// <summary>Lit from above: lighter top, darker bottom, outlined.</summary>
        public void Shaded(Shape s, Color c, float top, float bottom)
        {
            // The outline is a copy of the shape grown by Edge and painted first; the gradient
            // then covers all but that rim. Swapping the two fills would hide the gradient.
            p.Fill(Sdf.Grow(s, Edge), Outline);
            p.FillVertical(s, Color.Lerp(c, Color.white, 0.22f), Color.Lerp(c, Color.black, 0.18f), top, bottom);
        }

        public void Line(Vector2 a, Vector2 b, float width, Color c) => p.Fill(Sdf.Capsule(a, b, width), c);

        public void Shadow(float cx, float cy, float hw, float hh = 0.06f) =>
            p.Glow(Sdf.Ellipse(new Vector2(cx, cy), new Vector2(hw, hh)), Color.black.WithAlpha(0.22f), 0.06f);

        /// <summary>Little four-point glints for the finest levels.</summary>
        public void Sparkles(int count)
        {
            var spots = new[] { new Vector2(-0.75f, 0.7f), new Vector2(0.7f, 0.55f), new Vector2(0.1f, 0.85f), new Vector2(-0.3f, -0.2f) };
            // Two glints per count, capped by the table: level 3 passes 1 and gets two, level 4
            // passes 2 and gets all four.
            for (int i = 0; i < Math.Min(count * 2, spots.Length); i++)
            {
                var at = new Vector2(spots[i].X * ex, spots[i].Y * ey);
                p.Glow(Sdf.Circle(at, 0.03f), Color.white.WithAlpha(0.8f), 0.08f);
                p.Fill(Sdf.Star(at, 0.11f, 4, 0.22f), Color.white);
            }
        }
    }

    static Color C(uint hex) => Color.FromHex(hex);
}
