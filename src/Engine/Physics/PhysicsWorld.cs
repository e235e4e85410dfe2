using Jitter2;

namespace Engine;

/// <summary>
/// The physics world of a runtime, stepped once per fixed step: it mirrors colliders and rigidbodies into a Jitter2
/// world, steps it, writes dynamic poses back to transforms and dispatches trigger, collision and controller
/// callbacks. Everything runs on the main thread; the step path allocates nothing once lists have grown.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Runtime _rt;
    World? _jitter;
    int _stepIndex;

    /// <summary>World gravity in units per second squared.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Whether queries report trigger colliders unless told otherwise.</summary>
    public bool queriesHitTriggers = true;

    internal readonly LayerCollisionMatrix Layers = new();

    internal PhysicsWorld(Runtime rt)
    {
        _rt = rt;
        _onBeginCollide = OnBeginCollide;
        InitQueries();
        InitDispatch();
    }

    // Made on first use: its pools take tens of milliseconds to set up, which a start's first frame need not wait on.
    World _world => _jitter ??= new World
    {
        // 0.02 s steps split in three keep stacked ragdoll joints stiff through a hard landing (two let a
        // knee stretch a fifth past its length now and then).
        SubstepCount = 3,
        // The regular solver takes contacts in an order that changes from one process to the next, so the
        // same landing came out differently run to run; this order is the same every time.
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = new ColliderPairFilter(this),
    };

    /// <summary>The Jitter2 world, for code that needs the engine directly.</summary>
    internal World JitterWorld => _world;

    /// <summary>Integrates bodies and dispatches trigger and collision callbacks.</summary>
    internal void Step(float dt)
    {
        _stepIndex++;
        Sync();
        PrepareBodies(dt);
        _world.Gravity = gravity;
        _contactKeys.Clear();
        _world.Step(dt, false);
        WriteBackBodies();
        QueueNewContacts();
        UpdateTriggers();
        ClearMovedFlags();
        Flush();
    }

    /// <summary>Brings the Jitter2 world up to date with colliders, rigidbodies and joints changed since the last step.</summary>
    public void SyncTransforms() => Sync();
}
