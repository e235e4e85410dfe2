/*
 * Paints each bubble face from scratch on a 128 by 128 canvas. Happy and Sad both start from
 * Bubble, which draws the balloon and blank face, then add features in painter's order, so a later
 * shape covers an earlier one. The small helpers draw at fixed pixel positions shared by the
 * faces, with y growing downwards: eyes sit near y 56 and mouths from about y 72. Nothing is
 * cached here, so every call paints a new texture.
 */
namespace CashJet.Content;

/// <summary>The emotion bubble faces: a speech bubble holding a round face, transparent around it.</summary>
public static class EmotionTextures
{
    /// <summary>
    /// Only the canvas size follows this value. The face coordinates below are written for 128
    /// pixels, so changing it alone would not scale the drawing.
    /// </summary>
    const int S = 128;
    static readonly Color Ink = new(0.25f, 0.13f, 0.05f);
    static readonly Color Yellow = Color.FromHex(0xFFD23F);
    static readonly Color Tear = Color.FromHex(0x4FC3F7);
    static readonly Color Tongue = Color.FromHex(0xFF6F91);
    static readonly Color Heart = Color.FromHex(0xFF3D6E);

    /// <summary>
    /// Any index outside 0 to 4 gives the winking face.
    /// </summary>
    public static Texture2D Happy(int index)
    {
        var c = Bubble("emo happy " + index, Yellow);
        switch (index)
        {
            case 0: Eyes(c, 5f, 7f); Grin(c); break;
            case 1: HeartEye(c, 48, 56); HeartEye(c, 80, 56); Grin(c); break;
            case 2: StarEye(c, 48, 55); StarEye(c, 80, 55); Grin(c); break;
            case 3:
                // Between 1.1 and 1.9 pi the arc passes over the top of its circle, because y
                // grows downwards, so the eyes read as closed and laughing.
                c.Arc(48, 58, 8, MathF.PI * 1.1f, MathF.PI * 1.9f, 3.5f, Ink);
                c.Arc(80, 58, 8, MathF.PI * 1.1f, MathF.PI * 1.9f, 3.5f, Ink);
                Grin(c);
                c.Ellipse(36, 66, 5, 9, Tear);
                c.Ellipse(92, 66, 5, 9, Tear);
                break;
            case 4:
                PixelFont.Draw(c, "$", 42, 46, 4f, Color.FromHex(0x2E7D32));
                PixelFont.Draw(c, "$", 74, 46, 4f, Color.FromHex(0x2E7D32));
                Grin(c);
                break;
            default:
                Eyes(c, 5f, 7f, leftOnly: true);
                c.Arc(80, 58, 7, MathF.PI * 1.1f, MathF.PI * 1.9f, 3.5f, Ink);
                c.Arc(64, 70, 16, MathF.PI * 0.15f, MathF.PI * 0.85f, 3.5f, Ink);
                c.Ellipse(70, 86, 7, 6, Tongue);
                break;
        }
        return c.Finish();
    }

    /// <summary>
    /// Index 6 alone gets a red face instead of yellow; any index outside 0 to 6 gives the sleepy
    /// smirk.
    /// </summary>
    public static Texture2D Sad(int index)
    {
        var c = Bubble("emo sad " + index, index == 6 ? Color.FromHex(0xFF5A3C) : Yellow);
        switch (index)
        {
            case 0: Eyes(c, 5f, 6f); Frown(c); Brows(c, sad: true); break;
            case 1: Eyes(c, 5f, 6f); Frown(c); Brows(c, sad: true); c.Ellipse(82, 72, 4.5f, 8, Tear); break;
            case 2: Eyes(c, 5f, 6f); c.Line(52, 84, 76, 82, 3.5f, Ink); c.Ellipse(92, 40, 5, 8, Tear); Brows(c, sad: true); break;
            case 3: Eyes(c, 6f, 8f); c.Ellipse(64, 84, 8, 10, Ink); c.Ellipse(64, 88, 5, 4, Tongue); break;
            case 4: Spiral(c, 48, 56); Spiral(c, 80, 56); c.Arc(64, 92, 10, MathF.PI * 1.2f, MathF.PI * 1.8f, 3.5f, Ink); break;
            case 5:
                c.Arc(48, 54, 8, MathF.PI * 0.1f, MathF.PI * 0.9f, 3.5f, Ink);
                c.Arc(80, 54, 8, MathF.PI * 0.1f, MathF.PI * 0.9f, 3.5f, Ink);
                c.Rect(43, 60, 9, 30, Tear);
                c.Rect(76, 60, 9, 30, Tear);
                c.Ellipse(64, 86, 11, 7, Ink);
                Brows(c, sad: true);
                break;
            case 6:
                Eyes(c, 5f, 5f);
                c.Line(38, 40, 56, 48, 4.5f, Ink);
                c.Line(90, 40, 72, 48, 4.5f, Ink);
                // The white bar is inset 3 pixels at the sides and 2 above and below, so the ink
                // stays visible as a frame around clenched teeth.
                c.Rect(50, 80, 28, 9, Ink);
                c.Rect(53, 82, 22, 5, Color.white);
                c.Line(100, 24, 110, 34, 3f, Color.FromHex(0xB71C1C));
                c.Line(110, 24, 100, 34, 3f, Color.FromHex(0xB71C1C));
                break;
            default:
                // The lid bars cover y 52 to 56 and the pupils start at y 55, so the pupils seem
                // to hang from half-closed lids.
                c.Rect(40, 52, 16, 4, Ink);
                c.Rect(72, 52, 16, 4, Ink);
                c.Ellipse(48, 58, 5, 3, Ink);
                c.Ellipse(80, 58, 5, 3, Ink);
                c.Arc(70, 70, 14, MathF.PI * 0.2f, MathF.PI * 0.7f, 3.5f, Ink);
                c.Ellipse(38, 70, 7, 4, new Color(1f, 0.4f, 0.45f, 0.5f));
                c.Ellipse(90, 70, 7, 4, new Color(1f, 0.4f, 0.45f, 0.5f));
                break;
        }
        return c.Finish();
    }

    /// <summary>
    /// Returns the canvas unfinished, so the caller must add its features and then call Finish.
    /// </summary>
    static PixelCanvas Bubble(string name, Color face)
    {
        var c = new PixelCanvas(S, S, name);
        c.Fill(Color.clear);
        var line = Color.FromHex(0x3A2A5A);
        c.Circle(64, 60, 56, line);
        c.Line(57, 102, 47, 118, 13f, line);
        // The white shapes repeat the dark ones at a smaller size, leaving a 5 pixel rim round the
        // balloon and 3 pixels along the tail. Drawing them last also opens the dark edge where
        // the tail joins.
        c.Circle(64, 60, 51, Color.white);
        c.Line(57, 101, 48, 115, 7f, Color.white);
        // This darker disc sits 2 pixels lower and is 2 pixels larger than the face. Both tops
        // meet at y 24, while the bottoms end at 104 and 100, so it shows as shading under the
        // chin.
        c.Circle(64, 64, 40, Color.FromHex(0xE0A800));
        c.Circle(64, 62, 38, face);
        c.Ellipse(50, 40, 12, 6, new Color(1f, 1f, 1f, 0.35f));
        return c;
    }

    static void Eyes(PixelCanvas c, float rx, float ry, bool leftOnly = false)
    {
        c.Ellipse(48, 56, rx, ry, Ink);
        // The glint sits up and to the left of the pupil centre and scales with rx: 5 gives a
        // radius of 1.75.
        c.Circle(46.5f, 53, rx * 0.35f, Color.white);
        if (leftOnly) return;
        c.Ellipse(80, 56, rx, ry, Ink);
        c.Circle(78.5f, 53, rx * 0.35f, Color.white);
    }

    static void Grin(PixelCanvas c)
    {
        for (int i = 0; i < 14; i++)
        {
            // Dividing by 13 makes t reach exactly 1 on the last of 14 rows. The half width falls
            // from 20 at y 72 to 0 at y 85, giving a flat top and a rounded bottom.
            float t = i / 13f;
            float half = 20f * MathF.Sin(MathF.PI * (0.5f + t * 0.5f));
            c.Rect(64 - half, 72 + i, half * 2f, 1, Ink);
        }
        c.Ellipse(64, 82, 9, 4, Tongue);
    }

    static void Frown(PixelCanvas c) => c.Arc(64, 96, 14, MathF.PI * 1.2f, MathF.PI * 1.8f, 3.5f, Ink);

    static void Brows(PixelCanvas c, bool sad)
    {
        // A negative tilt raises the inner ends for a worried look: the left brow runs from (40,
        // 47) to (55, 37). A positive one lowers them into a scowl.
        float tilt = sad ? -5f : 5f;
        c.Line(40, 42 - tilt, 55, 42 + tilt, 3f, Ink);
        c.Line(73, 42 + tilt, 88, 42 - tilt, 3f, Ink);
    }

    static void HeartEye(PixelCanvas c, float x, float y)
    {
        c.Circle(x - 5, y - 3, 6, Heart);
        c.Circle(x + 5, y - 3, 6, Heart);
        // Each row starts 0.9 further right and is 1.8 narrower, so the point stays centred while
        // the width shrinks from 21 to 1.2.
        for (int i = 0; i < 12; i++) c.Rect(x - 10.5f + i * 0.9f, y - 1 + i, 21 - i * 1.8f, 1, Heart);
    }

    static void StarEye(PixelCanvas c, float x, float y)
    {
        var gold = Color.FromHex(0xFF9800);
        for (int i = 0; i < 5; i++)
        {
            // Starts at minus a quarter turn so the first ray points up, then steps 72 degrees.
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            c.Line(x, y, x + MathF.Cos(a) * 10f, y + MathF.Sin(a) * 10f, 5f, gold);
        }
        c.Circle(x, y, 5f, gold);
    }

    static void Spiral(PixelCanvas c, float x, float y)
    {
        float px = x, py = y;
        for (int i = 1; i <= 40; i++)
        {
            // Angle and radius grow together: the last step reaches 18 radians, nearly three
            // turns, at radius 10.
            float a = i * 0.45f, r = i * 0.25f;
            float nx = x + MathF.Cos(a) * r, ny = y + MathF.Sin(a) * r;
            c.Line(px, py, nx, ny, 2.2f, Ink);
            px = nx;
            py = ny;
        }
    }
}
