using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A ragdoll joint: a ball socket at <see cref="Joint.anchor"/>, twist about <see cref="Joint.axis"/> between
/// <see cref="lowTwistLimit"/> and <see cref="highTwistLimit"/>, and swing of that axis limited to
/// <see cref="swing1Limit"/> about <see cref="swingAxis"/> and <see cref="swing2Limit"/> about the third axis.
/// Limits are in degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    // Swing limits below this are treated as this, keeping the cone well formed.
    const float MinSwing = 0.5f;

    Vector3 _swingAxis = Vector3.UnitY;
    SoftJointLimit _lowTwist = new(-20f), _highTwist = new(70f), _swing1 = new(40f), _swing2 = new(40f);

    public Vector3 swingAxis { get => _swingAxis; set { _swingAxis = value; MarkDirty(); } }
    public SoftJointLimit lowTwistLimit { get => _lowTwist; set { _lowTwist = value; MarkDirty(); } }
    public SoftJointLimit highTwistLimit { get => _highTwist; set { _highTwist = value; MarkDirty(); } }
    public SoftJointLimit swing1Limit { get => _swing1; set { _swing1 = value; MarkDirty(); } }
    public SoftJointLimit swing2Limit { get => _swing2; set { _swing2 = value; MarkDirty(); } }

    internal override void CreateConstraints(World world, JBody connected, JBody own, Vector3 worldAnchor, Vector3 worldAxis, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(worldAnchor);
        into.Add(socket);

        Vector3 swing = Perpendicular(worldAxis, transform.TransformDirection(_swingAxis));
        // Turning about the swing axis tilts the twist axis towards swing × axis.
        Vector3 reference = Vector3.Normalize(Vector3.Cross(swing, worldAxis));
        var cone = world.CreateConstraint<EllipticalConeLimit>(connected, own);
        cone.Initialize(worldAxis, reference,
            AngularLimit.FromDegree(0f, Math.Clamp(_swing1.limit, MinSwing, 177f)),
            AngularLimit.FromDegree(0f, Math.Clamp(_swing2.limit, MinSwing, 177f)));
        into.Add(cone);

        float low = Math.Clamp(_lowTwist.limit, -177f, 177f);
        float high = Math.Clamp(_highTwist.limit, -177f, 177f);
        if (high < low) (low, high) = (high, low);
        var twist = world.CreateConstraint<TwistAngle>(connected, own);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(low, high));
        into.Add(twist);
    }
}
