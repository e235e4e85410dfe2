namespace CashJet.Util;

/// <summary>A scenery cloud that picks its own look, size and drift when it starts.</summary>
public sealed class CloudSetup : Component
{
    public MeshRenderer? meshRenderer;
    public Mesh[] mesh = Array.Empty<Mesh>();
    public MeshFilter? meshFilter;
    public Material[] material = Array.Empty<Material>();

    protected override void Start()
    {
        var random = GameRandom.Cosmetic;
        if (meshRenderer != null && material.Length > 0) meshRenderer.sharedMaterial = material[CloudPick.Index(random, material.Length)];
        if (meshFilter != null && mesh.Length > 0) meshFilter.sharedMesh = mesh[CloudPick.Index(random, mesh.Length)];
        float scale = random.Next(10, 40);
        transform.localScale = new Vector3(scale, scale, scale);
        int k = random.Next(-5, 5);
        transform.position += new Vector3(-k, 0f, 0f);   // k units along the world's left
    }
}

/// <summary>The variant a cloud draws: any entry of its list but the last.</summary>
internal static class CloudPick
{
    public static int Index(Random random, int length) => length <= 1 ? 0 : random.Next(0, length - 1);
}
