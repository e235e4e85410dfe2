namespace CashJet.Content;

/// <summary>A body's ragdoll: kinematic bodies on the bones, and the collider parts switched on at death.</summary>
public sealed class Ragdoll
{
    /// <summary>One per bone, kinematic while the animator drives the body.</summary>
    public required Rigidbody[] rg;
    /// <summary>The capsule holders, inactive while alive so they touch nothing on the track.</summary>
    public required GameObject[] partTurnOff;

    /// <summary>Lets the body fall: colliders on, bodies simulated. The caller disables the animator first.</summary>
    public void Drop()
    {
        for (int i = 0; i < partTurnOff.Length; i++) partTurnOff[i].SetActive(true);
        for (int i = 0; i < rg.Length; i++) rg[i].isKinematic = false;
    }
}

/// <summary>Adds a ragdoll to a built body, from the bone capsules of <see cref="BodyBuilder.RagdollBones"/>.</summary>
public static class RagdollBuilder
{
    public static Ragdoll Build(BodyRig body)
    {
        var bones = BodyBuilder.RagdollBones(body);
        var bodies = new Rigidbody[bones.Length];
        var parts = new GameObject[bones.Length];
        var byName = new Dictionary<string, Rigidbody>(bones.Length);
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var part = new GameObject("Ragdoll " + b.bone.name, b.bone);
            part.SetActive(false);
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.center = b.center;
            capsule.radius = b.radius;
            capsule.height = MathF.Max(b.height, b.radius * 2f);
            var rb = b.bone.gameObject.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.mass = b.mass;
            bodies[i] = rb;
            parts[i] = part;
            byName[b.bone.name] = rb;
        }
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (!byName.TryGetValue(b.parentBone, out var parent)) continue;
            var joint = b.bone.gameObject.AddComponent<CharacterJoint>();
            joint.connectedBody = parent;
            joint.anchor = Vector3.Zero;
            joint.axis = -Vector3.UnitY;
            bool knee = b.parentBone is Bones.UpperLegL or Bones.UpperLegR;
            bool elbow = b.parentBone is Bones.UpperArmL or Bones.UpperArmR;
            joint.swing1Limit = new SoftJointLimit(knee || elbow ? 15f : 50f);
            joint.swing2Limit = new SoftJointLimit(b.bone.name == Bones.Head ? 30f : 45f);
        }
        return new Ragdoll { rg = bodies, partTurnOff = parts };
    }
}
