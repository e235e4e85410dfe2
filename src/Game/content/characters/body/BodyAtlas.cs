namespace CashJet.Content;

/// <summary>A rectangle of a texture atlas in pixels.</summary>
public readonly record struct AtlasRegion(int x, int y, int w, int h)
{
    /// <summary>Maps a 0..1 coordinate of the region to the atlas's UV, half a pixel inside the edges.</summary>
    public Vector2 Map(Vector2 uv, int atlasWidth, int atlasHeight)
    {
        float u = Math.Clamp(uv.X, 0f, 1f), v = Math.Clamp(uv.Y, 0f, 1f);
        return new Vector2((x + 0.5f + u * (w - 1f)) / atlasWidth, (y + 0.5f + v * (h - 1f)) / atlasHeight);
    }

    /// <summary>Pixel x of a horizontal fraction of the region.</summary>
    public float X(float u) => x + u * w;
    public float Y(float v) => y + v * h;
}

/// <summary>
/// Layout of the character body textures: every outfit texture paints the same regions, and every body
/// and garment mesh maps its UVs into one of them, so swapping the texture re-dresses the whole body.
/// Round parts wrap u around their axis: u = 0.25 is the front (+Z), 0.75 the back.
/// </summary>
public static class BodyAtlas
{
    public const int Width = 256, Height = 320;

    public static readonly AtlasRegion Head = new(0, 0, 256, 128);
    public static readonly AtlasRegion Torso = new(0, 128, 128, 64);
    public static readonly AtlasRegion Hips = new(128, 128, 128, 32);
    public static readonly AtlasRegion UpperArm = new(128, 160, 64, 32);
    public static readonly AtlasRegion LowerArm = new(192, 160, 64, 32);
    public static readonly AtlasRegion UpperLeg = new(0, 192, 64, 64);
    public static readonly AtlasRegion LowerLeg = new(64, 192, 64, 64);
    public static readonly AtlasRegion Foot = new(128, 192, 64, 32);
    public static readonly AtlasRegion Hand = new(192, 192, 32, 32);
    public static readonly AtlasRegion Dress = new(128, 224, 128, 32);
    public static readonly AtlasRegion DressLong = new(0, 256, 128, 64);

    /// <summary>Flat colour cells: parts that need one colour map to a cell's centre.</summary>
    public static readonly AtlasRegion Palette = new(128, 256, 128, 64);
    public const int PaletteCell = 16;

    public static AtlasRegion Cell(BodyPaint paint)
    {
        int i = (int)paint;
        return new AtlasRegion(Palette.x + i % 8 * PaletteCell, Palette.y + i / 8 * PaletteCell, PaletteCell, PaletteCell);
    }

    /// <summary>The UV of a palette cell's centre.</summary>
    public static Vector2 CellUv(BodyPaint paint)
    {
        var c = Cell(paint);
        return new Vector2((c.x + c.w * 0.5f) / Width, (c.y + c.h * 0.5f) / Height);
    }
}

/// <summary>Flat colours every outfit texture provides in its palette cells.</summary>
public enum BodyPaint
{
    Skin, SkinShade, Sole, Accent, Accent2, Metal, Gold, White,
    Black, Belt, Collar, Hat, Trim, Glove, Lips, Eye,
}
