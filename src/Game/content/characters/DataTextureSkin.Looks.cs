namespace CashJet.Content;

/// <summary>The per-body accent colours and the outline materials that pick out a body or a jetpack.</summary>
public sealed partial class DataTextureSkin
{
    static readonly Dictionary<Skin, Color> Accents = new()
    {
        [Skin.GIRL] = new(1f, 0.45f, 0.7f, 1f),
        [Skin.BOY] = new(0.25f, 0.6f, 1f, 1f),
    };

    static readonly Color OutlineGold = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>Each body's accent colour (the girl's pink, the boy's blue), for what marks that body out.</summary>
    public readonly IReadOnlyDictionary<Skin, Color> dictColorSkin = Accents;

    readonly Lazy<Material[]> _bodyOutlines = new(() => Enum.GetValues<Skin>().Select(s => Outline("Outline " + s, Accents[s])).ToArray());
    readonly Lazy<Material[]> _hatOutlines = new(() => Enumerable.Range(0, JetpackModelCount).Select(i => Outline("Jetpack Outline " + i, OutlineGold)).ToArray());

    /// <summary>Outline materials of a body: index = <see cref="Skin"/>, in that body's accent colour.</summary>
    public IReadOnlyList<Material> bodyOutlineMaterials => _bodyOutlines.Value;

    /// <summary>Outline materials of the jetpack models, index = model; gold, as the shop's highlight.</summary>
    public IReadOnlyList<Material> hatOutlineMaterials => _hatOutlines.Value;

    // Unlit, so an outline reads the same in any light.
    static Material Outline(string name, Color color) => new(ShaderKind.Unlit, name) { color = color };
}
