namespace Engine;

/// <summary>Base of every collider shape. Triggers report overlaps instead of blocking.</summary>
public abstract partial class Collider : Component
{
    public bool isTrigger;
}

/// <summary>A contact between two non-trigger colliders.</summary>
public sealed partial class Collision
{
    public Collider collider { get; internal set; } = null!;
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
}

/// <summary>What a character controller touched during one Move.</summary>
public sealed partial class ControllerColliderHit
{
    public Collider collider { get; internal set; } = null!;
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public Vector3 moveDirection { get; internal set; }
    public GameObject gameObject => collider.gameObject;
}
