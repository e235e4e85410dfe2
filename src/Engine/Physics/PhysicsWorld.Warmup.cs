using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Runs a contact test once on the calling thread: the physics library makes its per-thread working state on
    /// first use (tens of KB), which would otherwise land on the first frame of a run.
    /// </summary>
    internal static void WarmUpContacts()
    {
        var capsule = SupportPrimitives.CreateCapsule(0.5f, 1f);
        var sphere = SupportPrimitives.CreateSphere(0.5f);
        var identity = JQuaternion.Identity;
        var apart = new JVector(0.25f, 0f, 0f);
        NarrowPhase.Collision(capsule, sphere, identity, identity, JVector.Zero, apart, out _, out _, out _, out _);
        NarrowPhase.Overlap(capsule, sphere, identity, identity, JVector.Zero, apart);
    }
}
