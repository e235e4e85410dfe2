namespace Engine;

/// <summary>
/// A contact between two non-trigger colliders, passed to OnCollisionEnter. The instance is reused between
/// callbacks: read what you need inside the callback.
/// </summary>
public sealed partial class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;
    public Vector3 point { get; internal set; }
    /// <summary>Contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>The other body's velocity relative to this one at the moment of impact.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
