/*
 * Turns a BodyShape into a hierarchy of bone objects and describes the same body as capsules for a
 * ragdoll. Build takes the shared meshes from BodyMeshes, creates the bones from the hips
 * outwards, adds a back bone for the jetpack and returns it all in a BodyRig. RagdollBones later
 * reads that rig's shape and bones, so it needs a rig that Build has finished. The renderer list
 * in the rig stays open, and BodyClothes appends garments to it.
 */
namespace CashJet.Content;

/// <summary>
/// Builds a body on named bones: every bone carries one merged mesh on the shared body material, so a body
/// is thirteen draws whatever its detail.
/// </summary>
public static class BodyBuilder
{
    /// <summary>Where the jetpack should sit on the chest: its contact point and facing (pack +Z points backwards).</summary>
    static readonly Quaternion PackFacing = Rotations.FromEuler(new Vector3(0f, 180f, 0f));

    public static BodyRig Build(Transform parent, string name, BodyShape shape, Material bodyMaterial,
        string backBoneName, Vector3 holderLocalPosition, Vector3 holderLocalEuler)
    {
        // These meshes are cached per shape and shared by all bodies of that shape, so changing
        // one here would change the others too.
        var meshes = BodyMeshes.For(shape);
        var root = new GameObject(name, parent);
        var bones = new Dictionary<string, Transform>(16);
        var renderers = new List<SkinnedMeshRenderer>(24);

        // Creates one joint at an offset in its parent's space and records it by name. The parent
        // must already exist, which is why the calls below run from the hips outwards.
        Transform Bone(string bone, Transform under, Vector3 at)
        {
            var go = new GameObject(bone, under);
            go.transform.localPosition = at;
            bones[bone] = go.transform;
            // The spine has no mesh of its own, so it becomes a plain joint without a renderer.
            if (meshes.TryGetValue(bone, out var mesh))
            {
                var r = go.AddComponent<SkinnedMeshRenderer>();
                r.sharedMesh = mesh;
                r.sharedMaterial = bodyMaterial;
                renderers.Add(r);
            }
            return go.transform;
        }

        var hips = Bone(Bones.Hips, root.transform, new Vector3(0f, shape.hipsHeight, 0f));
        var spine = Bone(Bones.Spine, hips, new Vector3(0f, Bones.SpineRise, 0f));
        var chest = Bone(Bones.Chest, spine, new Vector3(0f, Bones.ChestRise, 0f));
        Bone(Bones.Head, chest, new Vector3(0f, Bones.HeadRise, 0f));
        // Side is -1 for left and 1 for right, so the left limbs lie at negative X.
        foreach (var (side, upper, lower) in new[] { (-1f, Bones.UpperArmL, Bones.LowerArmL), (1f, Bones.UpperArmR, Bones.LowerArmR) })
        {
            var u = Bone(upper, chest, new Vector3(side * shape.shoulderX, shape.shoulderY, 0f));
            // The elbow sits one upper-arm length below the shoulder, where the upper arm's mesh
            // ends.
            Bone(lower, u, new Vector3(0f, -Bones.UpperArmLength, 0f));
        }
        foreach (var (side, upper, lower, foot) in new[] { (-1f, Bones.UpperLegL, Bones.LowerLegL, Bones.FootL), (1f, Bones.UpperLegR, Bones.LowerLegR, Bones.FootR) })
        {
            var u = Bone(upper, hips, new Vector3(side * shape.hipX, -0.06f, 0f));
            var l = Bone(lower, u, new Vector3(0f, -Bones.UpperLegLength, 0f));
            Bone(foot, l, new Vector3(0f, -Bones.LowerLegLength, 0f));
        }

        // The back bone is oriented so that the game's fixed holder offsets put the pack flat on the back.
        var back = new GameObject(backBoneName, chest).transform;
        // In chest space, where -Z is the back. A torso depth of 0.24 gives z = -0.12 + 0.015 =
        // -0.105, slightly inside the surface so that no gap shows.
        var wantedPosition = new Vector3(0f, 0.06f, -shape.torsoDepth * 0.5f + 0.015f);
        var holderRotation = Rotations.FromEuler(holderLocalEuler);
        // Solved from back * holder = PackFacing, so a holder with the given angles ends up facing
        // as the pack should. With zero holder angles, the bone is simply turned 180 degrees about
        // Y.
        var backRotation = Quaternion.Normalize(PackFacing * Quaternion.Inverse(holderRotation));
        back.localRotation = backRotation;
        // Takes off the holder's offset after turning it into chest space, so the holder itself
        // lands on wantedPosition. The rotation must therefore be known first.
        back.localPosition = wantedPosition - Vector3.Transform(holderLocalPosition, backRotation);
        // Registered under the caller's name. A name equal to one of the body bones would replace
        // that bone's entry.
        bones[backBoneName] = back;

        // The animator sits on the root, above all the bones the clips name.
        var animator = root.AddComponent<Animator>();
        return new BodyRig { root = root, animator = animator, bones = bones, outfitRenderers = renderers, back = back, shape = shape };
    }

    /// <summary>Capsules for a ragdoll of a built body, parents first.</summary>
    public static RagdollBone[] RagdollBones(BodyRig rig)
    {
        var s = rig.shape;
        RagdollBone B(string bone, string parent, Vector3 c, float r, float h, float m) => new(rig.Bone(bone), parent, c, r, h, m);
        // The spine is left out, so the chest hangs directly from the hips. Feet have no capsule
        // either; the shin capsules are 0.06 longer and shifted 0.02 forward. Limb centres lie
        // half a length below their joint, because limbs hang along -Y. Keep each parent ahead of
        // its children.
        return new[]
        {
            B(Bones.Hips, "", new Vector3(0, -0.02f, 0), s.pelvisWidth * 0.5f, s.pelvisWidth, 10f),
            B(Bones.Chest, Bones.Hips, new Vector3(0, 0.01f, 0), s.torsoWidth * 0.5f, s.torsoHeight, 12f),
            B(Bones.Head, Bones.Chest, new Vector3(0, 0.15f, 0), 0.16f, 0.32f, 5f),
            B(Bones.UpperArmL, Bones.Chest, new Vector3(0, -Bones.UpperArmLength * 0.5f, 0), s.armRadius, Bones.UpperArmLength, 2f),
            B(Bones.LowerArmL, Bones.UpperArmL, new Vector3(0, -Bones.LowerArmLength * 0.5f, 0), s.armRadius, Bones.LowerArmLength + 0.05f, 1.5f),
            B(Bones.UpperArmR, Bones.Chest, new Vector3(0, -Bones.UpperArmLength * 0.5f, 0), s.armRadius, Bones.UpperArmLength, 2f),
            B(Bones.LowerArmR, Bones.UpperArmR, new Vector3(0, -Bones.LowerArmLength * 0.5f, 0), s.armRadius, Bones.LowerArmLength + 0.05f, 1.5f),
            B(Bones.UpperLegL, Bones.Hips, new Vector3(0, -Bones.UpperLegLength * 0.5f, 0), s.legRadius, Bones.UpperLegLength, 6f),
            B(Bones.LowerLegL, Bones.UpperLegL, new Vector3(0, -Bones.LowerLegLength * 0.5f, 0.02f), s.shinRadius, Bones.LowerLegLength + 0.06f, 4f),
            B(Bones.UpperLegR, Bones.Hips, new Vector3(0, -Bones.UpperLegLength * 0.5f, 0), s.legRadius, Bones.UpperLegLength, 6f),
            B(Bones.LowerLegR, Bones.UpperLegR, new Vector3(0, -Bones.LowerLegLength * 0.5f, 0.02f), s.shinRadius, Bones.LowerLegLength + 0.06f, 4f),
        };
    }
}
