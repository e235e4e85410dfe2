using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>Holds the body at its pose relative to <see cref="Joint.connectedBody"/> (or the world).</summary>
public sealed class FixedJoint : Joint
{
    internal override void CreateConstraints(World world, JBody connected, JBody own, Vector3 worldAnchor, Vector3 worldAxis, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(worldAnchor);
        into.Add(socket);
        var angle = world.CreateConstraint<FixedAngle>(connected, own);
        angle.Initialize();
        into.Add(angle);
    }
}
