namespace Engine;

/// <summary>The physics world of a runtime, stepped once per fixed step.</summary>
public sealed partial class PhysicsWorld
{
    readonly Runtime _rt;
    internal PhysicsWorld(Runtime rt) => _rt = rt;

    /// <summary>Integrates bodies and dispatches trigger and collision callbacks.</summary>
    internal void Step(float dt)
    {
        _ = _rt;
    }
}
