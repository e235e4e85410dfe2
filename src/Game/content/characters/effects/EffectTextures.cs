namespace CashJet.Content;

/// <summary>Small textures of the character's particle effects.</summary>
public static class EffectTextures
{
    static readonly Lazy<Texture2D> SoftDotTexture = new(() =>
    {
        var c = new PixelCanvas(32, 32, "soft dot");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float dx = (x + 0.5f - 16f) / 16f, dy = (y + 0.5f - 16f) / 16f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                c.texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)).ToColor32());
            }
        return c.Finish();
    });

    static readonly Lazy<Texture2D> BillTexture = new(() =>
    {
        var green = Color.FromHex(0x4CAF50);
        var c = new PixelCanvas(64, 32, "money bill");
        c.Rect(1, 3, 62, 26, Color.FromHex(0x2E7D32));
        c.Rect(3, 5, 58, 22, Color.FromHex(0x9CE39E));
        c.Rect(5, 7, 54, 18, green);
        c.Circle(32, 16, 8.5f, Color.FromHex(0x9CE39E));
        PixelFont.Draw(c, "$", 29, 11, 2f, Color.FromHex(0x1B5E20));
        c.Circle(11, 16, 3f, Color.FromHex(0x9CE39E));
        c.Circle(53, 16, 3f, Color.FromHex(0x9CE39E));
        return c.Finish();
    });

    static readonly Lazy<Texture2D> SparkTexture = new(() =>
    {
        var c = new PixelCanvas(32, 32, "spark");
        c.Line(16, 2, 16, 30, 3f, new Color(1, 1, 1, 0.9f));
        c.Line(2, 16, 30, 16, 3f, new Color(1, 1, 1, 0.9f));
        c.Circle(16, 16, 5f, Color.white);
        return c.Finish();
    });

    static readonly Lazy<Texture2D> HeartTexture = new(() =>
    {
        var c = new PixelCanvas(32, 32, "heart");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // The implicit heart curve, sampled a little outside its edge for a soft rim.
                float hx = (x + 0.5f - 16f) / 12f, hy = (y + 0.5f - 15f) / 12f;
                float f = MathF.Pow(hx * hx + hy * hy - 1f, 3f) - hx * hx * hy * hy * hy;
                float a = Math.Clamp(-f * 12f, 0f, 1f);
                c.texture.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToColor32());
            }
        return c.Finish();
    });

    /// <summary>A white heart, point down, so particles take their colour.</summary>
    public static Texture2D Heart => HeartTexture.Value;

    /// <summary>A round soft glow, white so particles take their colour.</summary>
    public static Texture2D SoftDot => SoftDotTexture.Value;
    /// <summary>A green banknote with a dollar sign.</summary>
    public static Texture2D Bill => BillTexture.Value;
    /// <summary>A four-pointed sparkle.</summary>
    public static Texture2D Spark => SparkTexture.Value;
}
