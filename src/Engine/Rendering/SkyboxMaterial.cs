namespace Engine;

/// <summary>Sky materials: a gradient (top, horizon, bottom) or a panoramic texture, turned by "_Rotation" degrees.</summary>
public static class SkyboxMaterial
{
    public static Material Gradient(Color top, Color horizon, Color bottom, float exponent = 1f, string name = "Sky Gradient")
    {
        var m = new Material(ShaderKind.Sky, name);
        m.SetColor(ShaderProperty.SkyColor, top);
        m.SetColor(ShaderProperty.HorizonColor, horizon);
        m.SetColor(ShaderProperty.GroundColor, bottom);
        m.SetFloat(ShaderProperty.Exponent, exponent);
        return m;
    }

    public static Material Gradient(Color top, Color bottom, string name = "Sky Gradient") =>
        Gradient(top, Color.Lerp(top, bottom, 0.5f), bottom, 1f, name);

    /// <summary>An equirectangular panorama; its top row is straight up.</summary>
    public static Material Panoramic(Texture2D texture, string name = "Sky Panorama")
    {
        var m = new Material(ShaderKind.Sky, name) { mainTexture = texture };
        m.SetColor(ShaderProperty.Tint, Color.white);
        m.SetFloat(ShaderProperty.Exposure, 1f);
        return m;
    }

    // A clear day, for sky materials made without colours.
    static readonly Color DefaultTop = new(0.24f, 0.55f, 0.94f, 1f), DefaultHorizon = new(0.80f, 0.92f, 1f, 1f), DefaultBottom = new(0.62f, 0.82f, 0.96f, 1f);

    static Color Or(Material m, int id, Color fallback) => m.HasProperty(id) ? m.GetColor(id) : fallback;

    /// <summary>The sky colour seen in a direction with height <paramref name="y"/> in [-1, 1] (gradient skies).</summary>
    public static Color Evaluate(Material sky, float y)
    {
        var top = Or(sky, ShaderProperty.SkyColor, DefaultTop);
        var horizon = Or(sky, ShaderProperty.HorizonColor, DefaultHorizon);
        var bottom = Or(sky, ShaderProperty.GroundColor, DefaultBottom);
        float e = MathF.Max(0.05f, sky.GetFloat(ShaderProperty.Exponent));
        float exposure = sky.GetFloat(ShaderProperty.Exposure);
        Color c = y >= 0f ? Color.Lerp(horizon, top, MathF.Pow(Mathf.Clamp01(y), e)) : Color.Lerp(horizon, bottom, MathF.Pow(Mathf.Clamp01(-y), e));
        return new Color(c.r * exposure, c.g * exposure, c.b * exposure, 1f);
    }
}
