using CashJet.Runner;

namespace CashJet.Content;

/// <summary>The few materials every character shares; per-renderer looks go through property blocks.</summary>
public static class CharacterMaterials
{
    static readonly Lazy<Material> BodyMaterial = new(() => new Material(ShaderKind.Lit, "Character Body")
    {
        mainTexture = DataTextureSkin.Shared.dictTextureSkinGirl[SkinPlayer.SKIN_HOBO],
    });

    static readonly Lazy<Material> PlainMaterial = new(() => new Material(ShaderKind.Lit, "Character Plain"));

    static readonly Lazy<Material> JetpackMaterial = new(() => new Material(ShaderKind.Lit, "Jetpack")
    {
        mainTexture = DataTextureSkin.Shared.dictTextureSkinJetPackNormal[0],
    });

    // Alpha-blended so the flame keeps its orange against a bright sky.
    static readonly Lazy<Material> FlameMaterial = new(() => new Material(ShaderKind.Particle, "Jetpack Flame") { mainTexture = EffectTextures.SoftDot });
    static readonly Lazy<Material> BillMaterial = new(() => new Material(ShaderKind.Particle, "Money Bill") { mainTexture = EffectTextures.Bill });
    static readonly Lazy<Material> SparkMaterial = new(() => new Material(ShaderKind.Particle, "Sparkle")
    {
        blend = MaterialBlend.Additive,
        mainTexture = EffectTextures.Spark,
    });

    /// <summary>Textured with the outfit atlas; each body renderer's property block picks its outfit.</summary>
    public static Material Body => BodyMaterial.Value;
    /// <summary>Vertex-coloured, untextured: hair, hats, props.</summary>
    public static Material Plain => PlainMaterial.Value;
    public static Material Jetpack => JetpackMaterial.Value;
    public static Material Flame => FlameMaterial.Value;
    public static Material Bill => BillMaterial.Value;
    public static Material Spark => SparkMaterial.Value;
}
