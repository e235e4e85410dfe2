namespace Engine;

public enum FilterMode { Point, Bilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>A CPU-side texture; the backend uploads it and re-uploads when <see cref="version"/> changes.</summary>
public sealed class Texture2D
{
    public string name;
    public int width { get; }
    public int height { get; }
    public Color32[] pixels { get; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
    public bool mipmaps = true;
    public int version { get; private set; }

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color32[width * height];
    }

    /// <summary>Row 0 is the top row.</summary>
    public Color32 GetPixel(int x, int y) => pixels[y * width + x];
    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public Color GetPixelBilinear(float u, float v)
    {
        float fx = Mathf.Repeat(u, 1f) * (width - 1), fy = Mathf.Repeat(v, 1f) * (height - 1);
        int x0 = (int)fx, y0 = (int)fy, x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
        float tx = fx - x0, ty = fy - y0;
        Color a = Color.Lerp(GetPixel(x0, y0), GetPixel(x1, y0), tx);
        Color b = Color.Lerp(GetPixel(x0, y1), GetPixel(x1, y1), tx);
        return Color.Lerp(a, b, ty);
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => version++;

    public override string ToString() => $"{name} {width}x{height}";
}

/// <summary>A rectangle of a texture drawn by UI images, with an optional nine-slice border in pixels.</summary>
public sealed class Sprite
{
    public string name;
    public Texture2D texture { get; }
    /// <summary>Pixel rectangle inside the texture (y from the top).</summary>
    public Rect rect { get; }
    /// <summary>Nine-slice border: left, bottom, right, top, in texture pixels.</summary>
    public Vector4 border { get; }
    public float pixelsPerUnit = 100f;

    public Sprite(Texture2D texture, Rect? rect = null, Vector4 border = default, string? name = null)
    {
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture.width, texture.height);
        this.border = border;
        this.name = name ?? texture.name;
    }

    public Vector2 size => new(rect.width, rect.height);
    public override string ToString() => name;
}
