/*
 * Registers a factory for each shop icon id and paints the pictures on a background thread. When a
 * factory runs, Paint makes a blank texture, queues the drawing and returns a sprite at once;
 * PaintQueued fills the texture later. The thread ends when the queue is empty, and the next Paint
 * starts a new one. The lock on Queue guards the queue, the thread reference and the pending
 * count. Register has to run before the ids can be looked up.
 */
using System.Globalization;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// The shop's item icons under the ids the texture asset names, painted from the very textures the items put
/// on the jetpack, the road and the sky, so an icon always shows what the item looks like. Each is painted the
/// first time it is shown.
/// </summary>
public static class ShopIcons
{
    const int Size = 128;
    /// <summary>
    /// Outline width in painter units, in which the shapes here stay within about -1 to 1 on both
    /// axes.
    /// </summary>
    const float E = 0.07f;
    static readonly Color Ink = UiPalette.Ink;
    static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// The invariant culture keeps the digits in the ids the same on every system, so lookups by id
    /// match.
    /// </summary>
    static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int m = 0; m < DataTextureSkin.JetpackModelCount; m++)
            for (int s = 0; s < DataTextureSkin.JetpackSkinCount; s++)
            {
                // The copies matter: a for loop has one variable for all its rounds, and these
                // lambdas run later, when m and s would already hold their end values. The loops
                // below copy theirs for the same reason.
                int model = m, skin = s;
                SpriteCatalog.Register($"icon_jetpack_{N(m)}_{N(s)}", () => Paint("icon_jetpack", p => Jetpack(p, model, skin)));
            }
        for (int i = 0; i < RoadTextures.Count; i++)
        {
            int road = i;
            SpriteCatalog.Register("icon_road_" + N(i), () => Paint("icon_road", p => Road(p, road)));
            // The second id repeats the same road picture, painted into a texture of its own.
            SpriteCatalog.Register("icon_road_boy_" + N(i), () => Paint("icon_road", p => Road(p, road)));
        }
        for (int i = 0; i < Skies.Count; i++)
        {
            int sky = i;
            SpriteCatalog.Register("icon_sky_" + N(i), () => Paint("icon_sky", p => Sky(p, sky)));
        }
        for (int i = 0; i < SkillCount; i++)
        {
            int skill = i;
            SpriteCatalog.Register("icon_skill_" + N(i), () => Paint("icon_skill", p => Skill(p, skill)));
        }
        SpriteCatalog.Register("bg_item_normal", () => LobbyArt.Get(LobbyArt.CardNormal));
        SpriteCatalog.Register("bg_item_worn", () => LobbyArt.Get(LobbyArt.CardWorn));
        SpriteCatalog.Register("bg_item_preview", () => LobbyArt.Get(LobbyArt.CardChosen));
    }

    public const int SkillCount = 4;

    /// <summary>
    /// Returns before anything is painted, so the caller gets a sprite whose pixels arrive later.
    /// The drawing runs on another thread and must not rely on the calling one.
    /// </summary>
    static Sprite Paint(string name, Action<ArtPainter> paint)
    {
        var tex = new Texture2D(Size, Size, name) { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        lock (Queue)
        {
            Queue.Enqueue((tex, paint));
            // Counts jobs queued and the job being painted, which the queue's length alone would
            // miss.
            _pending++;
            if (_painter == null)
            {
                // One low-priority thread: the icons must not slow the start-up they are asked for in.
                _painter = new Thread(PaintQueued) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "shop icons" };
                _painter.Start();
            }
        }
        return new Sprite(tex, name: name);
    }

    /// <summary>
    /// Also the lock object for the two fields below; read or change them only while holding it.
    /// </summary>
    static readonly Queue<(Texture2D tex, Action<ArtPainter> paint)> Queue = new();
    static Thread? _painter;
    static int _pending;

    static void PaintQueued()
    {
        while (true)
        {
            (Texture2D tex, Action<ArtPainter> paint) job;
            lock (Queue)
            {
                if (Queue.Count == 0)
                {
                    // Cleared under the same lock that found the queue empty. A job added just
                    // before is seen by this thread, and one added just after finds null and
                    // starts a new thread, so none is left waiting.
                    _painter = null;
                    return;
                }
                job = Queue.Dequeue();
            }
            // Painting happens outside the lock, so a caller asking for another icon waits only
            // for the queue, not for a whole picture.
            var painter = new ArtPainter(Size, Size);
            job.paint(painter);
            painter.CopyTo(job.tex, 0, 0);
            // A new version makes the window upload the finished pixels.
            job.tex.Apply();
            // Lowered only after Apply, so AllPainted cannot turn true while the last icon is
            // still being copied.
            lock (Queue) _pending--;
        }
    }

    /// <summary>Every icon asked for so far is painted (tools that save pictures of the shop wait for it).</summary>
    public static bool AllPainted
    {
        get
        {
            lock (Queue) return _pending == 0;
        }
    }

    /// <summary>A shape filled with a texture, mapped over the box from <paramref name="min"/> to <paramref name="max"/> (units).</summary>
    static void Textured(ArtPainter p, Shape shape, Texture2D tex, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
        => p.Paint(shape, (q, _) =>
        {
            // The position in the box becomes a share from 0 to 1 on each axis, which then picks a
            // point between the two uv corners. Passing a larger v in uvMin than in uvMax flips
            // the picture, as Sky does.
            float u = Mathf.Lerp(uvMin.X, uvMax.X, Mathf.InverseLerp(min.X, max.X, q.X));
            float v = Mathf.Lerp(uvMin.Y, uvMax.Y, Mathf.InverseLerp(min.Y, max.Y, q.Y));
            var c = tex.GetPixelBilinear(u, v);
            return new Color(c.r, c.g, c.b, 1f);
        }, 0f);

    /// <summary>The model's silhouette in the skin's colours: one to three tanks, wings on the bigger models.</summary>
    static void Jetpack(ArtPainter p, int model, int skin)
    {
        var tex = DataTextureSkin.Shared.dictTextureSkinJetPack[skin];
        var shell = JetpackAtlas.Shell;
        float w = tex.width, h = tex.height;
        // Turns the shell's pixel rectangle in the atlas into 0 to 1 texture coordinates, so only
        // that part is sampled.
        var uvMin = V(shell.x / w, shell.y / h);
        var uvMax = V((shell.x + shell.w) / w, (shell.y + shell.h) / h);
        // Model 0 has one tank, models 1 and 2 have two, and the rest have three. Wings start at
        // model 2.
        int tanks = model switch { 0 => 1, 1 or 2 => 2, _ => 3 };
        bool wings = model >= 2;
        float half = tanks == 1 ? 0.34f : tanks == 2 ? 0.24f : 0.18f;
        float spacing = half * 2f + 0.04f;
        var flames = new List<Shape>();
        var bodies = new List<Shape>();
        for (int i = 0; i < tanks; i++)
        {
            // Centres the row on x = 0. Three tanks have half width 0.18 and spacing 0.40, so they
            // stand at -0.4, 0 and 0.4. The gap of 0.04 is narrower than the outline, so ink fills
            // it.
            float x = (i - (tanks - 1) * 0.5f) * spacing;
            bodies.Add(Sdf.RoundBox(V(x, 0.08f), V(half, 0.56f), half * 0.9f));
            flames.Add(Sdf.Triangle(V(x - half * 0.6f, -0.46f), V(x + half * 0.6f, -0.46f), V(x, -0.92f)));
        }
        var flame = Sdf.Union(flames.ToArray());
        // Flames go first, then wings, then tanks, because later fills cover earlier ones. The
        // flame tops at -0.46 lie just inside the tank bottoms at -0.48, so no gap shows.
        p.Fill(Sdf.Grow(flame, 0.04f), UiPalette.Orange);
        p.Fill(Sdf.Move(Sdf.Grow(flame, -0.04f), V(0, 0.1f)), UiPalette.GoldLight);
        if (wings)
        {
            var wing = Sdf.Union(
                Sdf.Triangle(V(-0.3f, 0.25f), V(-0.95f, -0.2f), V(-0.3f, -0.25f)),
                Sdf.Triangle(V(0.3f, 0.25f), V(0.95f, -0.2f), V(0.3f, -0.25f)));
            // Takes one colour from near the corner of the shell and mixes in a quarter of ink, so
            // the wings match the skin but look darker than the tanks.
            p.FillOutlined(wing, Color.Lerp(tex.GetPixelBilinear(uvMin.X + 0.1f, uvMin.Y + 0.1f), Ink, 0.25f), Ink, E);
        }
        var body = Sdf.Union(bodies.ToArray());
        p.Fill(Sdf.Grow(body, E), Ink);
        // The texture is stretched once over the whole group, not once per tank, so a pattern runs
        // across all of them.
        Textured(p, body, tex, V(-0.9f, -0.5f), V(0.9f, 0.65f), uvMin, uvMax);
        p.Fill(Sdf.Intersect(Sdf.Ellipse(V(-0.2f, 0.4f), V(0.5f, 0.1f)), body), Color.white.WithAlpha(0.35f));
        if (model == 4) p.FillOutlined(Sdf.Star(V(0, 0.12f), 0.2f, 5, 0.5f), UiPalette.Gold, Ink, 0.04f);
    }

    /// <summary>A stretch of the road running away from the viewer.</summary>
    static void Road(ArtPainter p, int road)
    {
        var tex = RoadTextures.Get(road);
        p.FillVertical(Sdf.RoundBox(V(0, 0), V(0.9f, 0.9f), 0.2f), Color.FromHex(0x8BD8FF), Color.FromHex(0x6CCB5F), 0.9f, -0.9f);
        // The strip narrows from half width 0.8 at the bottom to 0.28 at the top. The sampling
        // below repeats these numbers, so they must change together.
        var strip = Sdf.Polygon(new[] { V(-0.8f, -0.88f), V(0.8f, -0.88f), V(0.28f, 0.7f), V(-0.28f, 0.7f) });
        p.Fill(Sdf.Grow(strip, E), Ink);
        // Perspective: across the road u follows the slanted edges; along it v shrinks towards the top.
        p.Paint(strip, (q, _) =>
        {
            float t = Mathf.InverseLerp(-0.88f, 0.7f, q.Y);
            float halfW = Mathf.Lerp(0.8f, 0.28f, t);
            float u = Math.Clamp(q.X / (2f * halfW) + 0.5f, 0f, 1f);
            // At t = 0.5 this gives 0.533 and at t = 1 it gives 0.8: the lower half of the strip
            // takes twice as much of the texture's length as the upper half.
            float v = 1.6f * t / (1f + t);
            var c = tex.GetPixelBilinear(u, v);
            return new Color(c.r, c.g, c.b, 1f);
        }, 0f);
    }

    /// <summary>The sky's horizon band in a rounded window.</summary>
    static void Sky(ArtPainter p, int sky)
    {
        var tex = Skies.Texture(sky);
        var window = Sdf.RoundBox(V(0, 0), V(0.86f, 0.86f), 0.24f);
        p.Fill(Sdf.Grow(window, E), Ink);
        // Each sky samples a window 0.35 wide that starts 0.07 further along than the one before:
        // sky 2 uses u from 0.24 to 0.59. The v range runs from 0.52 at the bottom to 0.12 at the
        // top.
        Textured(p, window, tex, V(-0.86f, -0.86f), V(0.86f, 0.86f), V(0.1f + sky * 0.07f, 0.52f), V(0.45f + sky * 0.07f, 0.12f));
        p.Fill(Sdf.Intersect(Sdf.Ellipse(V(-0.3f, 0.5f), V(0.4f, 0.12f)), window), Color.white.WithAlpha(0.25f));
    }

    static void Skill(ArtPainter p, int skill)
    {
        var disc = Sdf.Circle(V(0, 0), 0.86f);
        var (face, deep) = skill switch
        {
            0 => (UiPalette.Blue, UiPalette.BlueDeep),
            1 => (UiPalette.Red, UiPalette.RedDeep),
            2 => (UiPalette.Green, UiPalette.GreenDeep),
            _ => (UiPalette.Purple, UiPalette.PurpleDeep),
        };
        p.FillOutlined(disc, deep, Ink, E);
        // Smaller than the disc and raised by 0.04, so the deep colour shows as a rim, 0.16 thick
        // at the bottom and 0.08 at the top, like a raised button.
        p.FillVertical(Sdf.Circle(V(0, 0.04f), 0.74f), face, deep, 0.7f, -0.7f);
        switch (skill)
        {
            case 0:
                // Quick feet: a speed arrow.
                p.FillOutlined(Sdf.Union(Sdf.Triangle(V(0.1f, 0.4f), V(0.1f, -0.4f), V(0.55f, 0f)), Sdf.RoundBox(V(-0.2f, 0f), V(0.32f, 0.14f), 0.05f)), Color.white, Ink, 0.05f);
                break;
            case 1:
                // Magnet: pulls money in.
                var u = Sdf.Union(Sdf.Intersect(Sdf.Ring(V(0, 0.02f), 0.32f, 0.2f), Sdf.HalfPlane(V(0, 0.02f), V(0, 1f))),
                    Sdf.RoundBox(V(-0.32f, 0.22f), V(0.1f, 0.2f), 0.02f), Sdf.RoundBox(V(0.32f, 0.22f), V(0.1f, 0.2f), 0.02f));
                // The half-plane keeps the lower half of the ring. Both legs span 0.22 to 0.42
                // from the middle, exactly the ring's width, so they continue its ends into a U
                // that opens upwards.
                p.FillOutlined(u, Color.white, Ink, 0.05f);
                p.Fill(Sdf.Union(Sdf.RoundBox(V(-0.32f, 0.36f), V(0.1f, 0.07f), 0.02f), Sdf.RoundBox(V(0.32f, 0.36f), V(0.1f, 0.07f), 0.02f)), UiPalette.GreyDeep);
                break;
            case 2:
                // Shield: a trap costs less.
                var shield = Sdf.Union(Sdf.RoundBox(V(0, 0.15f), V(0.4f, 0.25f), 0.08f), Sdf.Triangle(V(-0.4f, -0.05f), V(0.4f, -0.05f), V(0, -0.55f)));
                // The box reaches down to -0.1 and the triangle starts at -0.05; the overlap joins
                // them into one outline without a seam.
                p.FillOutlined(shield, Color.white, Ink, 0.05f);
                p.Fill(Sdf.Union(Sdf.RoundBox(V(0, 0.02f), V(0.06f, 0.22f), 0.03f), Sdf.RoundBox(V(0, 0.02f), V(0.22f, 0.06f), 0.03f)), face);
                break;
            // Also takes any index above 3, so raising SkillCount without a new case, here and in
            // the colour switch, repeats this icon.
            default:
                // Double cash: a star.
                p.FillOutlined(Sdf.Star(V(0, -0.02f), 0.5f, 5, 0.48f), UiPalette.Gold, Ink, 0.05f);
                break;
        }
    }
}
