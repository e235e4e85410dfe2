/*
 * Builds the head region by stacking shapes, where each later shape covers the earlier ones. Paint
 * lays down skin, then blush, dirt, eyes and mouth, placed relative to the front centre at u =
 * 0.25. A masked look leaves early through Mask, which repaints the whole region in red, so it
 * gets no blush, dirt or mouth. OutfitPainter.Paint calls this after filling the canvas with skin.
 */
namespace CashJet.Content;

/// <summary>Paints the head region: skin and a face on the front (u = 0.25), or a masked face.</summary>
public static class FacePainter
{
    static readonly Color Ink = new(0.12f, 0.08f, 0.1f);

    public static void Paint(PixelCanvas c, OutfitLook look)
    {
        var r = BodyAtlas.Head;
        c.Rect(r.x, r.y, r.w, r.h, look.skin);
        if (look.face == FaceStyle.SpiderMask)
        {
            Mask(c, r);
            return;
        }
        bool girl = look.face == FaceStyle.Girl;
        // The face hangs off these anchors: the eyes sit sep pixels to each side of fx, and the
        // mouth 17 below ey. Y grows down the face, so changing ey moves all the features
        // together.
        float fx = r.X(0.25f), ey = r.Y(0.54f), sep = 13.5f;
        var blush = new Color(1f, 0.45f, 0.5f, 0.35f);
        c.Ellipse(fx - 22, ey + 11, 7, 4, blush);
        c.Ellipse(fx + 22, ey + 11, 7, 4, blush);
        if (look.dirty)
        {
            c.Ellipse(fx + 20, ey + 14, 6, 3.5f, new Color(0.45f, 0.33f, 0.22f, 0.45f));
            c.Ellipse(fx - 8, ey - 16, 4, 2.5f, new Color(0.45f, 0.33f, 0.22f, 0.35f));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            float x = fx + side * sep;
            c.Ellipse(x, ey, 5.6f, 7.2f, Ink);
            c.Ellipse(x, ey + 1.2f, 4f, 5.2f, girl ? new Color(0.35f, 0.22f, 0.55f) : new Color(0.3f, 0.2f, 0.12f));
            c.Ellipse(x, ey + 1.6f, 2.2f, 3f, Ink);
            // The highlights use fixed offsets instead of side, so both eyes catch the light from
            // the same direction.
            c.Circle(x - 1.8f, ey - 2.6f, 1.7f, Color.white);
            c.Circle(x + 1.6f, ey + 3f, 0.8f, new Color(1f, 1f, 1f, 0.8f));
            if (girl)
            {
                c.Arc(x, ey + 1f, 7f, MathF.PI * 1.1f, MathF.PI * 1.9f, 1.8f, Ink);
                c.Line(x + side * 6.2f, ey - 3.5f, x + side * 8.8f, ey - 6.5f, 1.4f, Ink);
                c.Arc(x, ey - 4f, 9f, MathF.PI * 1.25f, MathF.PI * 1.75f, 1.3f, new Color(0.35f, 0.22f, 0.16f));
            }
            else
            {
                c.Line(x - 5.5f, ey - 11.5f + side * -0.5f, x + 5.5f, ey - 11.5f + side * 0.5f - 1f, 2.6f, new Color(0.25f, 0.16f, 0.1f));
            }
        }
        float my = ey + 17f;
        if (girl)
        {
            c.Ellipse(fx, my + 1.2f, 4.2f, 2.6f, new Color(0.85f, 0.3f, 0.38f));
            c.Arc(fx, my - 2.5f, 5.2f, MathF.PI * 0.2f, MathF.PI * 0.8f, 1.4f, new Color(0.55f, 0.15f, 0.2f));
        }
        else
        {
            c.Arc(fx, my - 3f, 6f, MathF.PI * 0.2f, MathF.PI * 0.8f, 1.8f, new Color(0.45f, 0.2f, 0.15f));
        }
    }

    static void Mask(PixelCanvas c, AtlasRegion r)
    {
        var red = new Color(0.85f, 0.08f, 0.1f);
        c.Rect(r.x, r.y, r.w, r.h, red);
        var web = new Color(0.1f, 0.02f, 0.03f, 0.8f);
        float fx = r.X(0.25f), cy = r.Y(0.5f);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            c.Line(fx, cy, fx + MathF.Cos(a) * 140f, cy + MathF.Sin(a) * 70f, 1.2f, web);
        }
        for (int k = 1; k <= 6; k++) c.Ring(fx, cy, k * 11f, 1.1f, web);
        c.Line(r.X(0.75f), r.y, r.X(0.75f), r.y + r.h, 1.2f, web);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = fx + side * 15f, y = cy - 1f;
            c.Ellipse(x, y, 10f, 8f, Color.black);
            // The white lens is smaller than the black one and shifted half a pixel outward and
            // down, which leaves a rim 2.5 pixels wide towards the nose and 1.5 on the outer edge.
            c.Ellipse(x + side * 0.5f, y + 0.5f, 8f, 6f, Color.white);
        }
    }
}
