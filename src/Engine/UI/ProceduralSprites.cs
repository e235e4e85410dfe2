namespace Engine;

/// <summary>
/// Plain shapes drawn into textures in code, for panels, buttons and icons: white, so an image's colour tints
/// them, with anti-aliased edges. Rounded rectangles carry a nine-slice border so one texture serves every size.
/// </summary>
public static class ProceduralSprites
{
    /// <summary>A white rounded rectangle; the border is the corner radius, so the image type Sliced keeps the corners round.</summary>
    public static Sprite RoundedRect(int radius, string name = "rounded", int outline = 0)
    {
        int size = radius * 2 + 4;
        var tex = new Texture2D(size, size, name) { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Signed distance to a rounded box whose straight part is the middle 4 pixels.
                float px = MathF.Abs(x + 0.5f - half) - 2f, py = MathF.Abs(y + 0.5f - half) - 2f;
                float ox = MathF.Max(px, 0f), oy = MathF.Max(py, 0f);
                float d = MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(px, py), 0f) - radius;
                float a = Mathf.Clamp01(0.5f - d);
                if (outline > 0) a *= Mathf.Clamp01(0.5f + d + outline);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(a * 255f)));
            }
        tex.Apply();
        float b = radius + 1;
        return new Sprite(tex, border: new Vector4(b, b, b, b), name: name);
    }

    /// <summary>A white disc (or a ring <paramref name="ring"/> pixels wide).</summary>
    public static Sprite Circle(int diameter, string name = "circle", int ring = 0)
    {
        var tex = new Texture2D(diameter, diameter, name) { wrapMode = TextureWrapMode.Clamp };
        float r = diameter / 2f;
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy) - (r - 1f);
                float a = Mathf.Clamp01(0.5f - d);
                if (ring > 0) a *= Mathf.Clamp01(0.5f + d + ring);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(a * 255f)));
            }
        tex.Apply();
        return new Sprite(tex, name: name);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, for backgrounds.</summary>
    public static Texture2D VerticalGradient(Color top, Color bottom, int height = 256, string name = "gradient")
    {
        var tex = new Texture2D(4, height, name) { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(height - 1)).ToColor32();
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    }
}
