namespace CashJet;

/// <summary>
/// Puts a ragdoll on a body's bones: a capsule and a kinematic rigidbody per bone, each joined to its parent's
/// body by a character joint whose limits fit the joint (a knee bends one way, a shoulder swings wide).
/// The parts stay switched off while the character lives (the animated bones carry no physics cost) and
/// are switched on, dynamic, when it falls.
/// </summary>
public static class RagdollBuilder
{
    readonly record struct Limits(float twist, float swing1, float swing2);

    static Limits LimitsOf(string bone) => bone switch
    {
        Bones.Chest => new(15f, 20f, 15f),
        Bones.Head => new(35f, 35f, 25f),
        Bones.UpperArmL or Bones.UpperArmR => new(40f, 80f, 60f),
        Bones.LowerArmL or Bones.LowerArmR => new(10f, 75f, 8f),
        Bones.UpperLegL or Bones.UpperLegR => new(15f, 60f, 25f),
        Bones.LowerLegL or Bones.LowerLegR => new(5f, 70f, 5f),
        _ => new(20f, 30f, 30f),
    };

    /// <summary>Lets the ragdoll go from the pose it is in, moving at <paramref name="velocity"/>.</summary>
    public static void Drop(Rigidbody[] bodies, Vector3 velocity)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            body.isKinematic = false;
            body.enabled = true;
            var capsule = body.GetComponent<CapsuleCollider>();
            if (capsule != null) capsule.enabled = true;
            var joint = body.GetComponent<CharacterJoint>();
            if (joint != null) joint.enabled = true;
            body.AddForce(velocity, ForceMode.VelocityChange);
        }
    }

    /// <summary>Builds the ragdoll, switched off; returns its bodies, parents first.</summary>
    public static Rigidbody[] Build(IReadOnlyList<RagdollBone> bones)
    {
        var bodies = new Rigidbody[bones.Count];
        var byName = new Dictionary<string, Rigidbody>(bones.Count, StringComparer.Ordinal);
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var go = b.bone.gameObject;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.center = b.center;
            capsule.radius = b.radius;
            capsule.height = MathF.Max(b.height, 2f * b.radius);
            var body = go.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = b.mass;
            body.drag = 0.05f;
            body.angularDrag = 0.6f;
            capsule.enabled = false;
            body.enabled = false;
            bodies[i] = body;
            byName[b.bone.name] = body;

            if (b.parentBone.Length == 0 || !byName.TryGetValue(b.parentBone, out var parent)) continue;
            var joint = go.AddComponent<CharacterJoint>();
            joint.enabled = false;
            joint.connectedBody = parent;
            joint.anchor = Vector3.Zero;
            joint.axis = Vector3.UnitY;
            joint.swingAxis = Vector3.UnitX;
            var limits = LimitsOf(b.bone.name);
            joint.lowTwistLimit = new SoftJointLimit(-limits.twist);
            joint.highTwistLimit = new SoftJointLimit(limits.twist);
            joint.swing1Limit = new SoftJointLimit(limits.swing1);
            joint.swing2Limit = new SoftJointLimit(limits.swing2);
        }
        return bodies;
    }
}
