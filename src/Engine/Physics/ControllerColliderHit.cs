namespace Engine;

/// <summary>
/// What a character controller touched during one Move. The instance is reused by later moves: read what you need
/// inside OnControllerColliderHit.
/// </summary>
public sealed partial class ControllerColliderHit
{
    public Collider collider { get; internal set; } = null!;
    public CharacterController controller { get; internal set; } = null!;
    public Vector3 point { get; internal set; }
    /// <summary>Surface normal at the contact, facing the controller.</summary>
    public Vector3 normal { get; internal set; }
    public Vector3 moveDirection { get; internal set; }
    public float moveLength { get; internal set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
