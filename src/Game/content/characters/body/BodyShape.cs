namespace CashJet.Content;

/// <summary>Proportions of one body, in metres (the model is scaled up in the level).</summary>
public sealed record BodyShape
{
    public required string name;
    public float hipsHeight = 0.86f;
    public float pelvisWidth = 0.30f, pelvisDepth = 0.21f;
    public float torsoWidth = 0.30f, torsoDepth = 0.21f, torsoHeight = 0.44f;
    public float waistScale = 0.85f;
    public float shoulderX = 0.19f, shoulderY = 0.17f;
    public float armRadius = 0.045f;
    public float legRadius = 0.065f, shinRadius = 0.05f;
    public float hipX = 0.085f;
    public float headScale = 1f;
    public float neckRadius = 0.045f;

    public static readonly BodyShape Girl = new()
    {
        name = "girl",
        pelvisWidth = 0.28f, pelvisDepth = 0.2f,
        torsoWidth = 0.27f, torsoDepth = 0.19f, torsoHeight = 0.42f,
        waistScale = 0.8f,
        shoulderX = 0.165f, shoulderY = 0.16f,
        armRadius = 0.04f,
        legRadius = 0.062f, shinRadius = 0.047f,
        hipX = 0.082f,
        headScale = 1.02f,
        neckRadius = 0.04f,
    };

    public static readonly BodyShape Boy = new()
    {
        name = "boy",
        pelvisWidth = 0.28f, pelvisDepth = 0.21f,
        torsoWidth = 0.33f, torsoDepth = 0.22f, torsoHeight = 0.46f,
        waistScale = 0.9f,
        shoulderX = 0.195f, shoulderY = 0.18f,
        armRadius = 0.05f,
        legRadius = 0.068f, shinRadius = 0.054f,
        hipX = 0.088f,
        headScale = 1f,
        neckRadius = 0.05f,
    };
}

/// <summary>
/// Bone names of both bodies (and the ex figures built on the same rig), so one set of clips drives them all.
/// Each bone's local frame is the world frame at rest: Y up, +Z the character's front, +X its right.
/// </summary>
public static class Bones
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Head = "Head";
    public const string UpperArmL = "UpperArm_L", UpperArmR = "UpperArm_R", LowerArmL = "LowerArm_L", LowerArmR = "LowerArm_R";
    public const string UpperLegL = "UpperLeg_L", UpperLegR = "UpperLeg_R", LowerLegL = "LowerLeg_L", LowerLegR = "LowerLeg_R";
    public const string FootL = "Foot_L", FootR = "Foot_R";

    public const float UpperArmLength = 0.27f, LowerArmLength = 0.25f;
    public const float UpperLegLength = 0.39f, LowerLegLength = 0.37f;
    public const float SpineRise = 0.08f, ChestRise = 0.16f, HeadRise = 0.27f;

    public static readonly string[] UpperBody = { Chest, Head, UpperArmL, UpperArmR, LowerArmL, LowerArmR };
}
