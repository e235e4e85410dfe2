namespace CashJet.Util;

/// <summary>
/// Tints the object through its own property block (the shared material stays as it is): a random hue at the
/// editor colour's saturation and brightness, or the editor colour itself.
/// </summary>
public sealed class MaterialModifier : Component
{
    public bool isRandom = true;
    public Color mainColor = Color.white;

    static readonly int ColorId = Shader.PropertyToID("_Color");

    protected override void Awake()
    {
        var colour = isRandom ? RandomHue(mainColor, (float)GameRandom.Cosmetic.NextDouble()) : mainColor;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.SetColor(ColorId, colour);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>The colour with hue <paramref name="hue"/> and the saturation and value of <paramref name="like"/>.</summary>
    public static Color RandomHue(Color like, float hue)
    {
        ColorHsv.ToHsv(like, out _, out float s, out float v);
        var c = ColorHsv.FromHsv(hue, s, v);
        c.a = like.a;
        return c;
    }
}
