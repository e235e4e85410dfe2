/*
 * Describes the lobby and shop pictures as drawing code and looks up the finished sprites by name.
 * AddTo appends one UiArt per picture to a list, pairing a name and pixel size with a painting
 * method, and Get asks the atlas for a sprite under the same name. The painters share one
 * convention: shapes are given in units of about -1 to 1 with y upwards, and later fills cover
 * earlier ones, so the order of statements is the stacking order. The cards differ and work in
 * pixels.
 */
namespace CashJet.Content;

/// <summary>
/// The lobby's and the shop's own pictures in the kit's atlas: the meta-game buttons, the shop's tab icons,
/// the item cards and the start-rich offer's cash.
/// </summary>
public static class LobbyArt
{
    /// <summary>
    /// These strings are the atlas keys, used both to register a picture and to fetch it, so each
    /// must be unique.
    /// </summary>
    public const string Shop = "lobby_shop", Wheel = "lobby_wheel", Slot = "lobby_slot", House = "lobby_house", Gift = "lobby_gift";
    public const string TabRoad = "tab_road", TabSky = "tab_sky", TabSkill = "tab_skill";
    public const string CardNormal = "card_normal", CardWorn = "card_worn", CardChosen = "card_chosen";
    public const string Dot = "page_dot";
    public const int StartWithCount = 6;

    /// <summary>
    /// Art is registered for i from 0 to StartWithCount - 1, that is start_with_0 to start_with_5.
    /// Other numbers produce a name that AddTo never adds.
    /// </summary>
    public static string StartWith(int i) => "start_with_" + i;

    public static Sprite Get(string name) => UiAtlas.Get(name);

    /// <summary>
    /// The common ink outline, in the same units as the shapes; small details pass thinner values
    /// of their own.
    /// </summary>
    const float E = 0.085f;
    static readonly Color Ink = UiPalette.Ink;
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Painters are passed as delegates and not called here, so this method only extends the
    /// caller's list.
    /// </summary>
    public static void AddTo(List<UiArt> list)
    {
        list.Add(new UiArt(Shop, 160, 160, Jetpack));
        list.Add(new UiArt(Wheel, 160, 160, WheelArt));
        list.Add(new UiArt(Slot, 160, 160, SlotArt));
        list.Add(new UiArt(House, 160, 160, HouseArt));
        list.Add(new UiArt(Gift, 160, 160, GiftArt));
        list.Add(new UiArt(TabRoad, 128, 128, Road));
        list.Add(new UiArt(TabSky, 128, 128, Sky));
        list.Add(new UiArt(TabSkill, 128, 128, Bolt));
        list.Add(Card(CardNormal, UiPalette.Paper, UiPalette.PaperEdge));
        list.Add(Card(CardWorn, Color.FromHex(0xD9F7E3), UiPalette.Green));
        list.Add(Card(CardChosen, Color.FromHex(0xFFF2C4), UiPalette.Gold));
        list.Add(new UiArt(Dot, 48, 48, p => p.FillOutlined(Sdf.Circle(V(0, 0), 0.7f), Color.white, Ink, 0.16f)));
        for (int i = 0; i < StartWithCount; i++)
        {
            // The lambda needs its own copy. It would otherwise share the loop variable, and a
            // painter run after the loop would see 6 for each picture and draw the same pile six
            // times.
            int t = i;
            list.Add(new UiArt(StartWith(i), 160, 160, p => CashPile(p, t)));
        }
    }

    /// <summary>A rounded card with a thick coloured rim (nine-sliced).</summary>
    static UiArt Card(string name, Color fill, Color rim) => new(name, 104, 104, p =>
    {
        // At one pixel per unit this box spans 100 of the 104 pixels, leaving 2 free around it.
        // Its rounding ends 30 pixels in, within the 36-pixel slice border, so stretching a card
        // leaves the corners undistorted.
        p.Fill(Sdf.RoundBox(V(0, 0), V(50f, 50f), 28f), rim);
        p.Fill(Sdf.RoundBox(V(0, 2f), V(42f, 40f), 22f), fill);
    }, new Vector4(36, 36, 36, 36), PixelsPerUnit: 1f);

    static void Jetpack(ArtPainter p)
    {
        var flameL = Sdf.Triangle(V(-0.5f, -0.5f), V(-0.2f, -0.5f), V(-0.35f, -0.95f));
        var flameR = Sdf.Triangle(V(0.2f, -0.5f), V(0.5f, -0.5f), V(0.35f, -0.95f));
        // Grown flames in orange go down first, then the same triangles shifted up by 0.12 in
        // light gold, which leaves an orange edge. The tanks come next and hide the flames' tops.
        p.Fill(Sdf.Grow(Sdf.Union(flameL, flameR), 0.05f), UiPalette.Orange);
        p.Fill(Sdf.Union(Sdf.Move(flameL, V(0, 0.12f)), Sdf.Move(flameR, V(0, 0.12f))), UiPalette.GoldLight);
        // Joined into one shape before outlining, and reused below to clip the highlight so it
        // cannot spill past the tank.
        var tanks = Sdf.Union(Sdf.RoundBox(V(-0.35f, 0.05f), V(0.24f, 0.6f), 0.22f), Sdf.RoundBox(V(0.35f, 0.05f), V(0.24f, 0.6f), 0.22f));
        p.FillOutlined(tanks, UiPalette.Red, Ink, E);
        p.Fill(Sdf.RoundBox(V(0, 0.05f), V(0.2f, 0.4f), 0.08f), UiPalette.GreyDeep);
        p.Fill(Sdf.Union(Sdf.RoundBox(V(-0.35f, 0.3f), V(0.24f, 0.07f), 0.03f), Sdf.RoundBox(V(0.35f, 0.3f), V(0.24f, 0.07f), 0.03f)), UiPalette.Gold);
        p.Fill(Sdf.Intersect(Sdf.Ellipse(V(-0.45f, 0.35f), V(0.07f, 0.22f)), tanks), Color.white.WithAlpha(0.5f));
    }

    static void WheelArt(ArtPainter p)
    {
        var disc = Sdf.Circle(V(0, -0.04f), 0.8f);
        p.FillOutlined(disc, UiPalette.Gold, Ink, E);
        Color[] cols = { UiPalette.Red, UiPalette.Blue, UiPalette.Green, UiPalette.Purple, UiPalette.Orange, UiPalette.Pink, UiPalette.Blue, UiPalette.Green };
        var inner = Sdf.Circle(V(0, -0.04f), 0.66f);
        // Eight slices at 45-degree steps, centred at 22.5, 67.5 and so on up to 337.5. The colour
        // array must hold as many entries as the loop has turns.
        for (int i = 0; i < 8; i++) p.Fill(Sdf.Wedge(inner, V(0, -0.04f), i * 45f + 22.5f, 21f), cols[i]);
        p.FillOutlined(Sdf.Circle(V(0, -0.04f), 0.16f), UiPalette.Gold, Ink, 0.05f);
        var pin = Sdf.Triangle(V(-0.16f, 0.92f), V(0.16f, 0.92f), V(0, 0.62f));
        p.FillOutlined(pin, UiPalette.Red, Ink, 0.05f);
    }

    static void SlotArt(ArtPainter p)
    {
        p.FillOutlined(Sdf.Capsule(V(0.76f, 0.1f), V(0.76f, 0.6f), 0.05f), UiPalette.Grey, Ink, 0.04f);
        p.FillOutlined(Sdf.Circle(V(0.76f, 0.66f), 0.11f), UiPalette.Red, Ink, 0.05f);
        var body = Sdf.RoundBox(V(-0.08f, -0.08f), V(0.7f, 0.72f), 0.16f);
        p.FillOutlined(body, UiPalette.Purple, Ink, E);
        p.Fill(Sdf.RoundBox(V(-0.08f, 0.5f), V(0.6f, 0.12f), 0.06f), UiPalette.Gold);
        for (int i = 0; i < 3; i++)
        {
            // Windows are centred at -0.48, -0.08 and 0.32; the middle one matches the body's own
            // centre, so changing the step means changing the start too.
            var win = Sdf.RoundBox(V(-0.48f + i * 0.4f, -0.02f), V(0.16f, 0.26f), 0.06f);
            p.FillOutlined(win, Color.white, Ink, 0.04f);
            p.Fill(Seven(V(-0.48f + i * 0.4f, -0.02f)), UiPalette.Red);
        }
        p.Fill(Sdf.RoundBox(V(-0.08f, -0.58f), V(0.5f, 0.08f), 0.04f), UiPalette.PurpleDeep);
    }

    /// <summary>
    /// Two strokes meeting at the top right corner. Their extent, about 0.13 sideways and 0.19 up
    /// or down from c, fits inside a reel window of 0.16 by 0.26.
    /// </summary>
    static Shape Seven(Vector2 c) => Sdf.Union(
        Sdf.Capsule(c + V(-0.09f, 0.14f), c + V(0.09f, 0.14f), 0.04f),
        Sdf.Capsule(c + V(0.09f, 0.14f), c + V(-0.03f, -0.15f), 0.04f));

    static void HouseArt(ArtPainter p)
    {
        var walls = Sdf.RoundBox(V(0, -0.3f), V(0.6f, 0.46f), 0.06f);
        p.FillOutlined(walls, UiPalette.Paper, Ink, E);
        // The walls reach up to 0.16 and the grown roof starts near 0.08, so the roof, drawn
        // later, overlaps them without a gap.
        var roof = Sdf.Grow(Sdf.Triangle(V(-0.82f, 0.12f), V(0.82f, 0.12f), V(0, 0.8f)), 0.04f);
        p.FillOutlined(roof, UiPalette.Red, Ink, E);
        p.FillOutlined(Sdf.RoundBox(V(0.2f, -0.46f), V(0.16f, 0.3f), 0.05f), UiPalette.Orange, Ink, 0.04f);
        p.FillOutlined(Sdf.RoundBox(V(-0.3f, -0.22f), V(0.15f, 0.14f), 0.03f), UiPalette.Blue, Ink, 0.04f);
    }

    static void GiftArt(ArtPainter p)
    {
        var box = Sdf.RoundBox(V(0, -0.32f), V(0.66f, 0.5f), 0.08f);
        p.FillOutlined(box, UiPalette.Pink, Ink, E);
        var lid = Sdf.RoundBox(V(0, 0.24f), V(0.78f, 0.16f), 0.06f);
        p.FillOutlined(lid, UiPalette.PinkDeep, Ink, E);
        // Each ribbon strip repeats the centre and half height of the box or lid it crosses, so it
        // ends exactly at their edges. Move them together.
        p.Fill(Sdf.Union(Sdf.RoundBox(V(0, -0.32f), V(0.12f, 0.5f), 0.02f), Sdf.RoundBox(V(0, 0.24f), V(0.12f, 0.16f), 0.02f)), UiPalette.Gold);
        var bow = Sdf.Union(Sdf.Ellipse(V(-0.24f, 0.56f), V(0.24f, 0.16f)), Sdf.Ellipse(V(0.24f, 0.56f), V(0.24f, 0.16f)));
        p.FillOutlined(bow, UiPalette.Gold, Ink, 0.06f);
        p.Fill(Sdf.Circle(V(0, 0.5f), 0.1f), UiPalette.GoldDeep);
    }

    static void Road(ArtPainter p)
    {
        var road = Sdf.Polygon(new[] { V(-0.85f, -0.85f), V(0.85f, -0.85f), V(0.3f, 0.85f), V(-0.3f, 0.85f) });
        p.FillOutlined(road, UiPalette.InkSoft, Ink, E);
        for (int i = 0; i < 3; i++)
        {
            // Dashes shrink with distance: y runs -0.6, -0.05, 0.5 while the half width falls from
            // 0.07 to 0.055 and 0.04.
            float y = -0.6f + i * 0.55f, w = 0.07f - i * 0.015f;
            p.Fill(Sdf.RoundBox(V(0, y), V(w, 0.14f - i * 0.02f), 0.02f), Color.white);
        }
    }

    static void Sky(ArtPainter p)
    {
        p.FillOutlined(Sdf.Circle(V(0.32f, 0.32f), 0.4f), UiPalette.Gold, Ink, E);
        // The sun is already drawn, so the cloud covers part of it. Merging the three shapes first
        // gives one outline around the cloud instead of lines through it.
        var cloud = Sdf.Union(Sdf.Circle(V(-0.3f, -0.2f), 0.36f), Sdf.Circle(V(0.15f, -0.12f), 0.42f),
            Sdf.RoundBox(V(-0.05f, -0.42f), V(0.72f, 0.2f), 0.2f));
        p.FillOutlined(cloud, Color.white, Ink, E);
    }

    /// <summary>
    /// The corners are listed in order around the edge, since a polygon joins neighbours. They are
    /// scaled about c: with s = 0.5 the tip lies 0.45 above it.
    /// </summary>
    static Shape BoltShape(Vector2 c, float s) => Sdf.Polygon(new[]
    {
        c + V(0.12f, 0.9f) * s, c + V(-0.5f, -0.08f) * s, c + V(-0.02f, -0.08f) * s,
        c + V(-0.14f, -0.9f) * s, c + V(0.5f, 0.14f) * s, c + V(0.04f, 0.14f) * s,
    });

    static void Bolt(ArtPainter p) => p.FillOutlined(BoltShape(V(0, 0), 1f), UiPalette.Gold, Ink, E);

    /// <summary>The start-rich offer: more cash for a higher tier; odd tiers add gold coins.</summary>
    static void CashPile(ArtPainter p, int tier)
    {
        // Whole-number division gives tiers 0 to 5 the counts 1, 1, 2, 2, 3, 3; the coins below
        // tell the two tiers of a pair apart.
        int stacks = 1 + tier / 2;
        for (int i = 0; i < stacks; i++)
        {
            // Each bill is 0.4 high but sits just 0.3 above the last, so it overlaps it and the
            // pile reads as stacked.
            var bill = Sdf.RoundBox(V(-0.1f + i * 0.08f, -0.5f + i * 0.3f), V(0.66f, 0.2f), 0.06f);
            p.FillOutlined(bill, UiPalette.Green, Ink, E);
            p.Fill(Sdf.RoundBox(V(-0.1f + i * 0.08f, -0.5f + i * 0.3f), V(0.14f, 0.2f), 0.02f), UiPalette.GoldLight);
        }
        if (tier % 2 == 1)
        {
            for (int i = 0; i < 2; i++)
            {
                // Drawn after the bills so the coins lie in front, the second one 0.28 to the left
                // and partly over the first.
                var coin = Sdf.Circle(V(0.55f - i * 0.28f, -0.62f + i * 0.06f), 0.24f);
                p.FillOutlined(coin, UiPalette.Gold, Ink, 0.06f);
            }
        }
    }
}
