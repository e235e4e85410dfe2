namespace Engine.Tests.Animation;

/// <summary>A small character rig (hips, spine, chest, arms, head) with an animator, on a headless host.</summary>
sealed class AnimatorFixture
{
    public const string Arm = "leftUpperArm";
    public const string Forearm = "leftLowerArm";
    public const string Spine = "spine";
    public const string Head = "head";

    public readonly HeadlessHost host;
    public readonly GameObject root;
    public readonly Animator animator;

    public AnimatorFixture(AnimatorController controller, float frameTime = 0.125f)
    {
        host = new HeadlessHost(frameTime: frameTime);
        Runtime.Current = host.Runtime;
        root = new GameObject("Character");
        var hips = new GameObject("hips", root.transform);
        var spine = new GameObject(Spine, hips.transform);
        spine.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        var chest = new GameObject("chest", spine.transform);
        var arm = new GameObject(Arm, chest.transform);
        arm.transform.localPosition = new Vector3(-0.3f, 0.1f, 0f);
        // A bind rotation the clips must build on rather than replace.
        arm.transform.localEulerAngles = new Vector3(0f, 0f, 10f);
        new GameObject(Forearm, arm.transform);
        new GameObject(Head, chest.transform);
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    public Transform Bone(string name) => animator.GetBone(name) ?? throw new InvalidOperationException($"no bone {name}");

    public Quaternion BindOf(string name) => name == Arm ? Rotations.FromEuler(new Vector3(0f, 0f, 10f)) : Quaternion.Identity;

    /// <summary>Degrees between a bone's rotation and its bind rotation turned by <paramref name="euler"/>.</summary>
    public float AngleFrom(string bone, Vector3 euler) => Rotations.Angle(Bone(bone).localRotation, BindOf(bone) * Rotations.FromEuler(euler));

    /// <summary>Degrees a bone is turned away from its bind rotation.</summary>
    public float AngleFromBind(string bone) => AngleFrom(bone, Vector3.Zero);

    public void Step(int frames = 1) => host.Step(frames);

    public bool InState(string name, int layer = 0) => animator.GetCurrentAnimatorStateInfo(layer).IsName(name);

    /// <summary>A clip holding one rotation of one bone (and optionally a second).</summary>
    public static AnimationClip Hold(string name, string bone, Vector3 euler, float length = 1f, bool loop = true, string? bone2 = null, Vector3 euler2 = default)
    {
        var b = new ClipBuilder(name, length, loop).Bone(bone).Rotation(euler);
        if (bone2 != null) b = b.Bone(bone2).Rotation(euler2);
        return b.Build();
    }
}
