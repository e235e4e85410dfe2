namespace CashJet.Content;

/// <summary>
/// The materials each body is drawn with, alive and as the ragdoll after a loss (the same outfit, dulled),
/// keyed by <see cref="Skin"/>. One instance serves the game (<see cref="Shared"/>).
/// </summary>
public sealed class DataMaterial
{
    static readonly Lazy<DataMaterial> Instance = new(() => new DataMaterial());
    public static DataMaterial Shared => Instance.Value;

    public readonly IReadOnlyDictionary<Skin, List<Material>> dictMaterialsBody;
    public readonly IReadOnlyDictionary<Skin, List<Material>> dictMaterialsDead;

    DataMaterial()
    {
        var body = new Dictionary<Skin, List<Material>>();
        var dead = new Dictionary<Skin, List<Material>>();
        foreach (var skin in Enum.GetValues<Skin>())
        {
            body[skin] = new List<Material> { CharacterMaterials.Body, CharacterMaterials.Plain };
            dead[skin] = new List<Material>
            {
                new(ShaderKind.Lit, $"Dead {skin} Body") { mainTexture = CharacterMaterials.Body.mainTexture, color = DeadTint },
                new(ShaderKind.Lit, $"Dead {skin} Plain") { color = DeadTint },
            };
        }
        dictMaterialsBody = body;
        dictMaterialsDead = dead;
    }

    // A lost run's body is greyed a little, so it reads as down, not as a runner.
    static readonly Color DeadTint = new(0.72f, 0.72f, 0.78f, 1f);
}
