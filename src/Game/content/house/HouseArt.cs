using System.Collections.Concurrent;
using CashJet.Core;

namespace CashJet.Content;

/// <summary>
/// The house's pictures, painted in code: every object at every level ("house_bed_0" … as the house asset
/// names them), the stars and the room. Sprites are handed out at once with blank textures and painted on a
/// worker thread, so start-up never waits for them; each texture is marked changed once it is complete.
/// </summary>
public static partial class HouseArt
{
    public const string StarEmpty = "star_empty";
    public const string StarFull = "star_full";
    public const string Room = "house_room";
    public const string Puff = "house_puff";
    public const string Balloon = "house_balloon";

    static readonly string[] ObjectNames = ["bed", "mirror", "shelf", "sofa", "table", "table_dinning", "tv", "wardrobe", "window", "yard", "girl"];
    /// <summary>Picture sizes of the objects (the house asset's Width and Height), and the number of levels drawn.</summary>
    static readonly (int w, int h, int levels)[] Sizes =
    [
        (420, 300, 4), (180, 320, 4), (260, 340, 4), (400, 240, 4), (300, 200, 4), (380, 260, 4),
        (300, 220, 4), (280, 420, 4), (260, 300, 4), (600, 280, 5), (200, 420, 5),
    ];

    static readonly ConcurrentQueue<Action> Pending = new();
    static readonly object PaintGate = new();
    // The pictures are the app's, painted once per process whichever runtime asks first.
    static int _registered;

    public static string Id(TypeObjectHouse obj, int level) => $"house_{ObjectNames[(int)obj]}_{level}";

    /// <summary>Registers every picture id; painting starts in the background.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        for (int o = 0; o < Sizes.Length; o++)
        {
            var (w, h, levels) = Sizes[o];
            for (int l = 0; l < levels; l++)
            {
                var obj = (TypeObjectHouse)o;
                int level = l;
                Lazy(Id(obj, level), w, h, p => PaintObject(p, obj, level));
            }
        }
        Lazy(StarEmpty, 96, 96, p => PaintStar(p, full: false));
        Lazy(StarFull, 96, 96, p => PaintStar(p, full: true));
        Lazy(Room, 540, 960, PaintRoom);
        Lazy(Puff, 96, 96, PaintPuff);
        Lazy(Balloon, 220, 300, PaintBalloon);
        ThreadPool.QueueUserWorkItem(static _ => PaintPending());
    }

    static void Lazy(string id, int w, int h, Action<ArtPainter> paint)
    {
        var tex = new Texture2D(w, h, id) { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        var sprite = new Sprite(tex, name: id);
        SpriteCatalog.Register(id, () => sprite);
        Pending.Enqueue(() =>
        {
            var p = new ArtPainter(w, h);
            paint(p);
            p.CopyTo(tex, 0, 0);
            tex.Apply();
        });
    }

    /// <summary>Paints whatever is still waiting; the screen's builder calls it too, so tests and screenshots see finished art.</summary>
    public static void PaintPending()
    {
        lock (PaintGate)
            while (Pending.TryDequeue(out var job)) job();
    }

    static void PaintObject(ArtPainter p, TypeObjectHouse obj, int level)
    {
        var k = new Kit(p);
        switch (obj)
        {
            case TypeObjectHouse.Bed: Bed(k, level); break;
            case TypeObjectHouse.Mirror: Mirror(k, level); break;
            case TypeObjectHouse.Shelf: Shelf(k, level); break;
            case TypeObjectHouse.Sofa: Sofa(k, level); break;
            case TypeObjectHouse.Table: Table(k, level); break;
            case TypeObjectHouse.Table_Dinning: DiningTable(k, level); break;
            case TypeObjectHouse.Tv: Tv(k, level); break;
            case TypeObjectHouse.Wardrobe: Wardrobe(k, level); break;
            case TypeObjectHouse.Window: Window(k, level); break;
            case TypeObjectHouse.Yard: Yard(k, level); break;
            case TypeObjectHouse.Girl: Girl(k, level); break;
        }
        if (level >= 3) k.Sparkles(level - 2);
    }

    static void PaintStar(ArtPainter p, bool full)
    {
        var star = Sdf.Star(Vector2.Zero, 0.9f, 5, 0.45f);
        if (full)
        {
            p.Glow(star, UiPalette.Gold.WithAlpha(0.5f), 0.08f);
            p.FillOutlined(star, UiPalette.Gold, UiPalette.GoldDeep, 0.08f);
            p.Fill(Sdf.Star(new Vector2(-0.05f, 0.08f), 0.45f, 5, 0.45f), UiPalette.GoldLight);
        }
        else p.FillOutlined(star, UiPalette.Ink.WithAlpha(0.25f), UiPalette.Ink.WithAlpha(0.45f), 0.08f);
    }

    static void PaintPuff(ArtPainter p)
    {
        p.Glow(Sdf.Circle(Vector2.Zero, 0.55f), Color.white.WithAlpha(0.9f), 0.35f);
        p.Fill(Sdf.Star(Vector2.Zero, 0.5f, 4, 0.3f), Color.white);
    }

    static void PaintBalloon(ArtPainter p)
    {
        var k = new Kit(p);
        k.Line(new(0f, -0.25f), new(0.05f, -1.3f), 0.025f, UiPalette.InkSoft);
        var body = Sdf.Ellipse(new Vector2(0f, 0.3f), new Vector2(0.85f, 1f));
        p.FillOutlined(body, UiPalette.Red, UiPalette.RedDeep, 0.05f);
        p.Fill(Sdf.Ellipse(new Vector2(-0.3f, 0.65f), new Vector2(0.2f, 0.32f)), Color.white.WithAlpha(0.45f));
        p.Fill(Sdf.Triangle(new(-0.15f, -0.75f), new(0.15f, -0.75f), new(0f, -0.6f)), UiPalette.RedDeep);
    }
}
