namespace CashJet;

/// <summary>Scrolls a texture of the object's material at a steady speed (rivers, conveyor roads, clouds).</summary>
public sealed class AutoScrollUV : Component
{
    public int targetMaterialSlot;
    public string propertyName = "_MainTex";
    /// <summary>Texture units per second.</summary>
    public Vector2 scrollSpeed;
    public Renderer? rend;
    public Vector2 offset;

    Material? _material;

    protected override void Start()
    {
        rend = GetComponent<Renderer>();
        if (rend == null) return;
        var materials = rend.materials;
        if (targetMaterialSlot < 0 || targetMaterialSlot >= materials.Length) return;
        _material = materials[targetMaterialSlot];
        offset = _material.GetTextureOffset(propertyName);
    }

    protected override void Update()
    {
        if (_material == null) return;
        offset += Time.deltaTime * scrollSpeed;
        _material.SetTextureOffset(propertyName, offset);
    }
}
