using Jitter2.Collision;

namespace Engine;

/// <summary>Decides which collider pairs the solver makes contacts for: never triggers, and only layers that collide.</summary>
internal sealed class ColliderPairFilter : IBroadPhaseFilter
{
    readonly PhysicsWorld _world;

    public ColliderPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return _world.SolidPairCollides(a.Owner, b.Owner);
    }
}
