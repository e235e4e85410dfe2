namespace CashJet.Content;

/// <summary>
/// Every picture the kit paints: rounded panels and buttons (nine-sliced, so one picture serves every size),
/// soft shadows, discs and bars, and the icons.
/// </summary>
public static class UiArtCatalog
{
    /// <summary>Corner radii of the rounded pictures ("round12" …); their nine-slice borders keep the corners.</summary>
    public static readonly int[] Radii = { 12, 28, 40, 56 };
    /// <summary>Soft shadows: corner radius and blur.</summary>
    public static readonly (int radius, int blur)[] Shadows = { (40, 22), (56, 34) };

    public const string Disc = "disc";
    public const string Bar = "bar";

    public static string Rounded(int radius) => "round" + radius;
    public static string Shadow(int radius) => "shadow" + radius;

    public static List<UiArt> All()
    {
        var list = new List<UiArt>();
        foreach (int r in Radii) list.Add(RoundedArt(r));
        foreach (var (r, b) in Shadows) list.Add(ShadowArt(r, b));
        list.Add(new UiArt(Disc, 256, 256, p => p.Fill(Sdf.Circle(Vector2.Zero, 0.985f), Color.white)));
        // A pill for horizontal fills: stretched along its length, it keeps round ends at bar proportions.
        list.Add(new UiArt(Bar, 512, 64, p => p.Fill(Sdf.RoundBox(Vector2.Zero, new Vector2(254f, 30f), 30f), Color.white), PixelsPerUnit: 1f));
        UiIconArt.AddTo(list);
        LobbyArt.AddTo(list);
        ChoiceArt.AddTo(list);
        return list;
    }

    /// <summary>A white rounded rectangle: straight middle of 4 pixels, 2 pixels of margin round the shape.</summary>
    static UiArt RoundedArt(int r)
    {
        int size = 2 * (r + 2) + 4;
        float half = size / 2f - 2f;
        return new UiArt(Rounded(r), size, size,
            p => p.Fill(Sdf.RoundBox(Vector2.Zero, new Vector2(half, half), r), Color.white),
            new Vector4(r + 2, r + 2, r + 2, r + 2), PixelsPerUnit: 1f);
    }

    /// <summary>A black rounded rectangle blurred outwards by <paramref name="blur"/> pixels (tint it for shadows and glows).</summary>
    static UiArt ShadowArt(int r, int blur)
    {
        int size = 2 * (r + blur + 2) + 4;
        float half = size / 2f - 2f - blur;
        int border = r + blur + 2;
        return new UiArt(Shadow(r), size, size,
            p => p.Glow(Sdf.RoundBox(Vector2.Zero, new Vector2(half, half), r), Color.white, blur),
            new Vector4(border, border, border, border), PixelsPerUnit: 1f);
    }
}
