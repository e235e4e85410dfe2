namespace CashJet.Util;

/// <summary>Swings a float of the object's material between two values, a fixed step per frame.</summary>
public sealed class MaterialValueModifier : Component
{
    public int targetMaterialSlot;
    public string propertyName = "_MainTex";
    public float valueMin;
    public float valueMax;
    /// <summary>Change per frame; its sign flips at either end.</summary>
    public float speed = 0.1f;
    public Renderer? rend;
    public float value;

    Material? _material;

    protected override void Start()
    {
        _material = MaterialSlot.Of(this, targetMaterialSlot, out rend);
        if (_material == null) return;
        value = _material.GetFloat(propertyName);
    }

    protected override void Update()
    {
        if (_material == null) return;
        Step();
        _material.SetFloat(propertyName, value);
    }

    /// <summary>One frame's move of the value, bouncing at the ends.</summary>
    public void Step()
    {
        value += speed;
        if (value < valueMin)
        {
            value = valueMin;
            speed = -speed;
        }
        else if (value > valueMax)
        {
            value = valueMax;
            speed = -speed;
        }
    }
}
