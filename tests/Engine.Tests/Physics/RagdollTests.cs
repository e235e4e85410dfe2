/*
 * Runs two scenes in which bodies are held still or carried, then released to the solver. The
 * ragdoll scene parents two kinematic capsules under a walking controller, then frees them and
 * checks how they land. The shard scene holds its body with constraints instead, and lets it go as
 * a trigger. Both create the HeadlessHost before any object and step it at 0.02 s, so 50 steps
 * make one second.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>
    /// Starts kinematic, so the bone follows its parent and ignores gravity until the test clears
    /// isKinematic.
    /// </summary>
    static Rigidbody Bone(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.15f;
        capsule.height = 0.6f;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }

    [Fact]
    public void KinematicBonesFollowTheRunner_ThenDropAsOneRagdoll()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var runner = PhysicsScene.Controller(new Vector3(0f, 0.08f, 0f), "runner");
        var hips = Bone("hips", runner.transform, new Vector3(0f, 1.2f, 0f));
        var thigh = Bone("thigh", hips.transform, new Vector3(0f, -0.6f, 0f));
        var joint = thigh.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = hips;
        joint.anchor = new Vector3(0f, 0.3f, 0f);
        joint.axis = Vector3.UnitY;
        var walker = runner.gameObject.AddComponent<Walker>();
        walker.motionPerStep = new Vector3(0f, -0.05f, 0.1f);

        // 30 steps of 0.1 along Z give 3.0, the middle of both ranges below.
        host.Step(30);
        // The controller ignores the bones inside it and carries them along.
        Assert.InRange(runner.transform.position.Z, 2.9f, 3.1f);
        Assert.InRange(hips.transform.position.Z, 2.9f, 3.1f);

        // The bones stay children of the runner, so its motion has to end before they turn
        // dynamic.
        walker.enabled = false;
        runner.enabled = false;
        hips.isKinematic = false;
        thigh.isKinematic = false;
        hips.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);   // a knock, or the pair balances upright
        host.RunFor(3f);

        // It fell over and came to rest on the floor; the joint holds the pair together.
        Assert.True(hips.transform.position.Y < 1.1f && hips.transform.position.Y > 0f, hips.transform.position.ToString());
        Assert.True(hips.velocity.Length() < 0.5f && thigh.velocity.Length() < 0.5f, $"{hips.velocity} {thigh.velocity}");
        // The joint as seen from each bone: -0.6 + 0.3 puts it at -0.3 in hips space, the
        // capsule's lower end. The gap between the two points shows how far the joint has
        // stretched.
        Vector3 hipEnd = hips.transform.TransformPoint(new Vector3(0f, -0.6f, 0f) + joint.anchor);
        Vector3 thighTop = thigh.transform.TransformPoint(joint.anchor);
        Assert.True(Vector3.Distance(hipEnd, thighTop) < 0.05f);
        Assert.InRange(hips.transform.position.Z, 2.5f, 3.5f);
    }

    [Fact]
    public void FrozenShard_LetGoAsTrigger_FallsThroughTheFloor()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var shard = new GameObject("shard");
        shard.transform.position = new Vector3(0f, 0.6f, 0f);
        var mesh = shard.AddComponent<MeshCollider>();
        mesh.sharedMesh = new Mesh { vertices = new[] { new Vector3(-0.5f, -0.05f, -0.5f), new Vector3(0.5f, -0.05f, -0.5f), new Vector3(0f, -0.05f, 0.5f), new Vector3(0f, 0.05f, 0f) } };
        var rb = shard.AddComponent<Rigidbody>();
        rb.constraints = RigidbodyConstraints.FreezeAll;
        host.RunFor(1f);
        Assert.Equal(0.6f, shard.transform.position.Y, 3);

        rb.constraints = RigidbodyConstraints.None;
        // A trigger gets no support from the floor. One second of free fall is about 4.9, so the
        // shard ends near -4.3, well past the limit of -2.
        mesh.isTrigger = true;
        rb.AddTorque(new Vector3(50f, 0f, -80f));
        host.RunFor(1f);

        Assert.True(shard.transform.position.Y < -2f, shard.transform.position.ToString());
        Assert.NotEqual(Quaternion.Identity, shard.transform.rotation);
    }
}
