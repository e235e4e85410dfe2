namespace Engine.Tests.Physics;

/// <summary>Small scene builders for physics tests: boxes, controllers and a callback log.</summary>
internal static class PhysicsScene
{
    /// <summary>A 40 × 1 × 40 floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor(string name = "floor") => Box(name, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A controller 2 high and 0.5 in radius whose feet are at <paramref name="feet"/>.</summary>
    public static CharacterController Controller(Vector3 feet, string name = "player")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public static T Log<T>(this Component c) where T : Component, new() => c.gameObject.GetComponent<T>() ?? c.gameObject.AddComponent<T>();
}

/// <summary>Records every physics callback its object receives, in order.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> events = new();

    public int Count(string kind, string other) => events.Count(e => e == $"{kind}:{other}");
    public int Count(string kind) => events.Count(e => e.StartsWith(kind + ":"));

    protected internal override void OnTriggerEnter(Collider other) => events.Add("enter:" + other.name);
    protected internal override void OnTriggerStay(Collider other) => events.Add("stay:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => events.Add("exit:" + other.name);
    protected internal override void OnCollisionEnter(Collision collision) => events.Add("collision:" + collision.collider.name);
    protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => events.Add("hit:" + hit.collider.name);
}

/// <summary>Moves its controller by a fixed motion every physics step.</summary>
internal sealed class Walker : Component
{
    public Vector3 motionPerStep;
    CharacterController? _cc;

    protected internal override void Start() => _cc = GetComponent<CharacterController>();
    protected internal override void FixedUpdate() => _cc?.Move(motionPerStep);
}
