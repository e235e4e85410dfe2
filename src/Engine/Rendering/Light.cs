namespace Engine;

public enum LightType { Directional, Point, Spot }
public enum LightShadows { None, Hard, Soft }

/// <summary>A light; the renderer lights lit materials with one directional light (see <see cref="RenderWorld.sun"/>).</summary>
public sealed class Light : Component, ISlotted
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Real-time shadows are not drawn; objects use <see cref="BlobShadow"/>.</summary>
    public LightShadows shadows = LightShadows.None;
    public float range = 10f;
    public float spotAngle = 30f;

    int _slot = -1;
    int ISlotted.slot { get => _slot; set => _slot = value; }

    /// <summary>The direction the light travels (its transform's forward).</summary>
    public Vector3 direction => transform.forward;

    // Remembered so that disabling removes it from the world it joined, whichever runtime is current then.
    RenderWorld? _world;

    protected internal override void OnEnable() => (_world = Runtime.Current.Rendering).lights.Add(this);
    protected internal override void OnDisable() => _world?.lights.Remove(this);

    // A destroyed light is nobody's sun: left in the settings, it would keep its whole scene reachable.
    protected internal override void OnDestroy()
    {
        if (_world?.environment.sun == this) _world.environment.sun = null;
    }
}
