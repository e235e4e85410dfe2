namespace Engine;

/// <summary>
/// A soft dark disc on the ground below the object, shrinking and fading as the object rises. The ground comes
/// from <see cref="RenderWorld.groundProbe"/>; without one (or when it finds nothing) the shadow lies at
/// <see cref="groundHeight"/>.
/// </summary>
public sealed class BlobShadow : Component, ISlotted
{
    public float radius = 0.5f;
    public float opacity = 0.4f;
    /// <summary>At this height above the ground the shadow has faded out.</summary>
    public float maxHeight = 8f;
    /// <summary>World offset of the disc from the object's position (x and z).</summary>
    public Vector3 offset;
    public float groundHeight;
    /// <summary>Lifts the disc off the ground so it does not flicker against it.</summary>
    public float lift = 0.03f;

    int _slot = -1;
    int ISlotted.slot { get => _slot; set => _slot = value; }

    /// <summary>Where and how the disc is drawn now; false when it is not visible.</summary>
    public bool TryGetDisc(out Vector3 center, out float discRadius, out float alpha)
    {
        var p = transform.position + offset;
        float ground = groundHeight;
        var probe = Runtime.Current.Rendering.groundProbe;
        if (probe != null && probe(p + new Vector3(0f, 0.5f, 0f), maxHeight + 0.5f, out float hit)) ground = hit;
        return Disc(p, ground, radius, opacity, maxHeight, lift, out center, out discRadius, out alpha);
    }

    /// <summary>The disc for an object at <paramref name="position"/> over ground at <paramref name="ground"/>.</summary>
    public static bool Disc(Vector3 position, float ground, float radius, float opacity, float maxHeight, float lift,
        out Vector3 center, out float discRadius, out float alpha)
    {
        float h = position.Y - ground;
        float f = maxHeight > 1e-4f ? Mathf.Clamp01(h / maxHeight) : 1f;
        center = new Vector3(position.X, ground + lift, position.Z);
        discRadius = radius * (1f - 0.4f * f);
        alpha = opacity * (1f - f);
        return h > -0.25f && alpha > 0.003f && discRadius > 0f;
    }

    // Remembered so that disabling removes it from the world it joined, whichever runtime is current then.
    RenderWorld? _world;

    protected internal override void OnEnable() => (_world = Runtime.Current.Rendering).blobShadows.Add(this);
    protected internal override void OnDisable() => _world?.blobShadows.Remove(this);
}
