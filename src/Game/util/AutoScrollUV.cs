namespace CashJet.Util;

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
        _material = MaterialSlot.Of(this, targetMaterialSlot, out rend);
        if (_material == null) return;
        offset = _material.GetTextureOffset(propertyName);
    }

    protected override void Update()
    {
        if (_material == null) return;
        offset += Time.deltaTime * scrollSpeed;
        _material.SetTextureOffset(propertyName, offset);
    }
}
