/*
 * Checks that CharacterJoint and FixedJoint hold bodies together while the host steps the
 * simulation at 0.02 s. Bodies come from Bone, and a test usually compares the joint's anchor,
 * taken to world space, with the point it should stay on. The two angle helpers split the rotation
 * between two bones into twist and swing, so that each can be held against its own limit.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// The box is 1 tall and centred on the transform, so its ends lie 0.5 above and below; the
    /// anchors of (0, ±0.5, 0) rely on this.
    /// </summary>
    static Rigidbody Bone(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(0.3f, 1f, 0.3f);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Twist of <paramref name="child"/> about the Y axis it shares with <paramref name="parent"/> at rest, in degrees.</summary>
    static float TwistDegrees(Quaternion parent, Quaternion child)
    {
        // The child's rotation seen from the parent. Keeping only Y and W drops the swing: a pure
        // 20° twist has Y = sin 10° and W = cos 10°, which gives 2 × 10° = 20°.
        var q = Quaternion.Inverse(parent) * child;
        return 2f * MathF.Atan2(q.Y, q.W) * Mathf.Rad2Deg;
    }

    static float SwingDegrees(Quaternion parent, Quaternion child)
    {
        var a = Vector3.Transform(Vector3.UnitY, parent);
        var b = Vector3.Transform(Vector3.UnitY, child);
        // Rounding can push the dot product just past 1, where Acos returns NaN; the clamp
        // prevents that.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * Mathf.Rad2Deg;
    }

    [Fact]
    public void CharacterJoint_KeepsTheBonesJoined_WithinTheirLimits()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var upper = Bone("upper", new Vector3(0f, 5f, 0f));
        upper.isKinematic = true;
        var lower = Bone("lower", new Vector3(0f, 4f, 0f), upper.transform);
        var joint = lower.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = upper;
        // The lower bone's top is at 4 + 0.5 = 4.5, the same point as the upper bone's bottom, so
        // the gap starts at zero.
        joint.anchor = new Vector3(0f, 0.5f, 0f);
        joint.axis = Vector3.UnitY;
        joint.swingAxis = Vector3.UnitX;
        joint.lowTwistLimit = new SoftJointLimit(-20f);
        joint.highTwistLimit = new SoftJointLimit(20f);
        joint.swing1Limit = new SoftJointLimit(30f);
        joint.swing2Limit = new SoftJointLimit(30f);
        host.Step();

        lower.AddForce(new Vector3(6f, 0f, 3f), ForceMode.VelocityChange);
        lower.AddTorque(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange);
        float maxGap = 0f, maxSwing = 0f, maxTwist = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            Vector3 pivot = upper.transform.TransformPoint(new Vector3(0f, -0.5f, 0f));
            Vector3 top = lower.transform.TransformPoint(joint.anchor);
            // Maxima are kept over all 150 steps, so a joint that parts briefly and closes again
            // still fails.
            maxGap = MathF.Max(maxGap, Vector3.Distance(pivot, top));
            maxSwing = MathF.Max(maxSwing, SwingDegrees(upper.transform.rotation, lower.transform.rotation));
            maxTwist = MathF.Max(maxTwist, MathF.Abs(TwistDegrees(upper.transform.rotation, lower.transform.rotation)));
        }

        Assert.True(maxGap < 0.05f, $"gap {maxGap}");
        // Pushed hard into the limits and held there; a limb swinging at ~500°/s overshoots by a few degrees for a step.
        Assert.InRange(maxSwing, 25f, 35f);
        // The lower bound proves that the bone did twist; a joint that locked it stiff would pass
        // an upper bound alone.
        Assert.InRange(maxTwist, 10f, 25f);
    }

    [Fact]
    public void JointWithoutConnectedBody_HangsFromTheWorld()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var bob = Bone("bob", new Vector3(0f, 3f, 0f));
        var joint = bob.gameObject.AddComponent<CharacterJoint>();
        joint.anchor = new Vector3(0f, 0.5f, 0f);
        joint.axis = Vector3.UnitY;
        bob.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);

        host.RunFor(2f);

        Vector3 top = bob.transform.TransformPoint(joint.anchor);
        Assert.True(Vector3.Distance(top, new Vector3(0f, 3.5f, 0f)) < 0.05f, top.ToString());
    }

    [Fact]
    public void FixedJoint_HoldsRelativePose_AndJoinedBodiesDoNotCollide()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var a = Bone("a", new Vector3(0f, 3f, 0f));
        var b = Bone("b", new Vector3(0.2f, 3.5f, 0f));     // overlaps a; joined bodies ignore each other
        b.gameObject.AddComponent<FixedJoint>().connectedBody = a;
        a.AddTorque(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);

        host.RunFor(3f);

        var rel = a.transform.InverseTransformPoint(b.transform.position);
        // Measured in a's local space, so falling and tumbling cancel out and only a change
        // between the two bodies counts.
        Assert.True(Vector3.Distance(rel, new Vector3(0.2f, 0.5f, 0f)) < 0.05f, rel.ToString());
        Assert.True(a.transform.position.Y < 1.5f);      // fell to the floor together
    }

    [Fact]
    public void Joint_SurvivesItsBodyLeavingAndReturning()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var bob = Bone("bob", new Vector3(0f, 3f, 0f));
        var joint = bob.gameObject.AddComponent<CharacterJoint>();
        joint.anchor = new Vector3(0f, 0.5f, 0f);
        host.Step();

        bob.gameObject.SetActive(false);
        host.Step(10);
        bob.gameObject.SetActive(true);
        host.RunFor(1f);

        // The pivot must still be at 3 + 0.5 = 3.5 after a second of gravity; without a working
        // joint the body would have dropped.
        Vector3 top = bob.transform.TransformPoint(joint.anchor);
        Assert.True(Vector3.Distance(top, new Vector3(0f, 3.5f, 0f)) < 0.05f, top.ToString());
    }
}
