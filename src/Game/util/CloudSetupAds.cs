namespace CashJet.Util;

/// <summary>A two-part advert cloud: both parts take the same randomly chosen material.</summary>
public sealed class CloudSetupAds : Component
{
    public MeshRenderer? meshRenderer1;
    public MeshRenderer? meshRenderer2;
    public Material[] material = Array.Empty<Material>();

    protected override void Start()
    {
        if (material.Length == 0) return;
        var chosen = material[CloudPick.Index(GameRandom.Cosmetic, material.Length)];
        if (meshRenderer1 != null) meshRenderer1.sharedMaterial = chosen;
        if (meshRenderer2 != null) meshRenderer2.sharedMaterial = chosen;
    }
}
