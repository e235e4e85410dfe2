namespace CashJet.Content;

/// <summary>One built body: its root (with the animator), bones by name, and the renderers the outfit texture paints.</summary>
public sealed class BodyRig
{
    public required GameObject root;
    public required Animator animator;
    public required Dictionary<string, Transform> bones;
    /// <summary>Body and garment renderers whose main texture is the outfit.</summary>
    public required List<SkinnedMeshRenderer> outfitRenderers;
    /// <summary>The back bone the jetpack holder hangs on.</summary>
    public required Transform back;
    public required BodyShape shape;

    public Transform Bone(string name) => bones[name];
}

/// <summary>A bone of the ragdoll with the capsule that fits it, in the bone's own space.</summary>
public readonly record struct RagdollBone(Transform bone, string parentBone, Vector3 center, float radius, float height, float mass);
