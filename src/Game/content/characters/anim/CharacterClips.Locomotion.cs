/*
 * Builds the looping movement clips as keyframe tables: each method feeds a ClipBuilder a bone,
 * then that bone's position or rotation keys, and ends with Build. Walk, Run, FastRun and Strut
 * differ only in the numbers they pass to Stride, which lays out one four-key gait, while Sprint,
 * Fly and Fall write their own keys. Times are seconds from the clip's start, and no key sits at
 * the full length, so the way back to the first pose depends on the clip wrapping round. The
 * shorthand declared here also serves the other pose clips of the class.
 */
namespace CashJet.Content;

/// <summary>
/// The procedural clips of the character rig. Euler degrees relative to the bind pose: on a hanging limb a
/// negative X swings it forward, a positive X back; Z raises an arm sideways (negative for the left arm).
/// </summary>
public static partial class CharacterClips
{
    /// <summary>
    /// Omitted angles are zero, so E(0) as a rotation means the bind pose and E(-14) turns about X
    /// alone. Positions use the same helper, and there the three numbers are offsets rather than
    /// degrees.
    /// </summary>
    static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    /// <summary>
    /// Short aliases that keep the key tables readable. For a left and right pair, a mirrored pose
    /// keeps X and flips the signs of Y and Z, as with -48 and 48 on the upper arms in Proud.
    /// </summary>
    const string HL = Bones.Hips, SP = Bones.Spine, CH = Bones.Chest, HD = Bones.Head;
    const string UAL = Bones.UpperArmL, UAR = Bones.UpperArmR, LAL = Bones.LowerArmL, LAR = Bones.LowerArmR;
    const string ULL = Bones.UpperLegL, ULR = Bones.UpperLegR, LLL = Bones.LowerLegL, LLR = Bones.LowerLegR;
    const string FL = Bones.FootL, FR = Bones.FootR;

    /// <summary>
    /// Two-key tracks put the second key at half the length, here 1.2 of 2.4 seconds, so the breath
    /// out takes as long as the breath in. A rotation given without a time holds one pose for the
    /// whole clip.
    /// </summary>
    public static AnimationClip Idle() => new ClipBuilder("Idle", 2.4f)
        .Bone(HL).Position(0f, E(0, 0, 0), 1.2f, E(0, -0.006f, 0))
        .Bone(SP).Rotation(0f, E(0), 1.2f, E(2.5f))
        .Bone(CH).Rotation(0f, E(-1), 1.2f, E(-3))
        .Bone(HD).Rotation(0f, E(0, 4, 0), 1.2f, E(-3, -4, 2))
        .Bone(UAL).Rotation(0f, E(2, 0, -9), 1.2f, E(0, 0, -11))
        .Bone(UAR).Rotation(0f, E(2, 0, 9), 1.2f, E(0, 0, 11))
        .Bone(LAL).Rotation(E(-14))
        .Bone(LAR).Rotation(E(-14))
        .Bone(ULL).Rotation(E(0, 0, -2))
        .Bone(ULR).Rotation(E(0, 0, 2))
        .Build();

    /// <summary>Standing tall with hands on the hips (on the podium).</summary>
    public static AnimationClip Proud() => new ClipBuilder("Proud", 1.6f)
        .Bone(HL).Position(0f, E(0), 0.8f, E(0, -0.012f, 0))
        .Bone(CH).Rotation(0f, E(-5), 0.8f, E(-7))
        .Bone(HD).Rotation(0f, E(-10, 6, 0), 0.8f, E(-8, -6, 0))
        .Bone(UAL).Rotation(E(12, 0, -48))
        .Bone(UAR).Rotation(E(12, 0, 48))
        .Bone(LAL).Rotation(E(-20, 0, 95))
        .Bone(LAR).Rotation(E(-20, 0, -95))
        .Bone(ULL).Rotation(E(0, 0, -6))
        .Bone(ULR).Rotation(E(0, 0, 6))
        .Build();

    /// <summary>
    /// A stride cycle. Quarter keys: left foot strikes, passing, right foot strikes, passing. All strides share
    /// the phase so blending between speeds keeps the feet in step.
    /// </summary>
    static AnimationClip Stride(string name, float length, float thigh, float back, float knee, float tuck,
        float arm, float elbow, float lean, float bob, float twist, float headUp, float sway = 0f, float armOut = 0f)
    {
        // The keys fall at 0, q, 2q and 3q, so changing the length rescales the whole gait: Walk
        // has q = 0.25 and Run has q = 0.155.
        float q = length / 4f;
        // Right-side limbs repeat the left values two keys later. With Walk's numbers the left
        // thigh goes -26, 4, 20, -14.3 and the right one 20, -14.3, -26, 4; keep that half-cycle
        // shift when editing either row. Each arm swings against the leg on its side, and the
        // elbow bends most when its arm is forward. The hips dip at both strikes, so they bob
        // twice per cycle. Bone turns add up along the chain: a twist of 8 gives hips 4, chest -8
        // and head 4.8, which leaves the face almost straight ahead.
        return new ClipBuilder(name, length)
            .Bone(HL).Position((0f, E(0, -bob, 0)), (q, E(0, bob, 0)), (2 * q, E(0, -bob, 0)), (3 * q, E(0, bob, 0)))
                .Rotation((0f, E(0, twist * 0.5f, -sway)), (q, E(0, 0, 0)), (2 * q, E(0, -twist * 0.5f, sway)), (3 * q, E(0, 0, 0)))
            .Bone(SP).Rotation((0f, E(lean, 0, 0)), (q, E(lean + 2, 0, 0)), (2 * q, E(lean, 0, 0)), (3 * q, E(lean + 2, 0, 0)))
            .Bone(CH).Rotation((0f, E(0, -twist, sway * 0.5f)), (q, E(0)), (2 * q, E(0, twist, -sway * 0.5f)), (3 * q, E(0)))
            .Bone(HD).Rotation((0f, E(-headUp, twist * 0.6f, 0)), (q, E(-headUp - 1, 0, 0)), (2 * q, E(-headUp, -twist * 0.6f, 0)), (3 * q, E(-headUp - 1, 0, 0)))
            .Bone(ULL).Rotation((0f, E(-thigh)), (q, E(back * 0.2f)), (2 * q, E(back)), (3 * q, E(-thigh * 0.55f)))
            .Bone(LLL).Rotation((0f, E(knee * 0.25f)), (q, E(knee * 0.35f)), (2 * q, E(knee)), (3 * q, E(tuck)))
            .Bone(FL).Rotation((0f, E(-14)), (q, E(0)), (2 * q, E(22)), (3 * q, E(10)))
            .Bone(ULR).Rotation((0f, E(back)), (q, E(-thigh * 0.55f)), (2 * q, E(-thigh)), (3 * q, E(back * 0.2f)))
            .Bone(LLR).Rotation((0f, E(knee)), (q, E(tuck)), (2 * q, E(knee * 0.25f)), (3 * q, E(knee * 0.35f)))
            .Bone(FR).Rotation((0f, E(22)), (q, E(10)), (2 * q, E(-14)), (3 * q, E(0)))
            .Bone(UAL).Rotation((0f, E(arm, 0, -8 - armOut)), (q, E(0, 0, -8 - armOut)), (2 * q, E(-arm, 0, -8 - armOut)), (3 * q, E(0, 0, -8 - armOut)))
            .Bone(UAR).Rotation((0f, E(-arm, 0, 8 + armOut)), (q, E(0, 0, 8 + armOut)), (2 * q, E(arm, 0, 8 + armOut)), (3 * q, E(0, 0, 8 + armOut)))
            .Bone(LAL).Rotation((0f, E(-elbow * 0.8f)), (q, E(-elbow)), (2 * q, E(-elbow * 1.15f)), (3 * q, E(-elbow)))
            .Bone(LAR).Rotation((0f, E(-elbow * 1.15f)), (q, E(-elbow)), (2 * q, E(-elbow * 0.8f)), (3 * q, E(-elbow)))
            .Build();
    }

    /// <summary>
    /// The lean is only 2 degrees, so the head needs no lift to keep looking forward.
    /// </summary>
    public static AnimationClip Walk() => Stride("Walk", 1.0f, thigh: 26f, back: 20f, knee: 18f, tuck: 48f, arm: 22f, elbow: 16f, lean: 2f, bob: 0.014f, twist: 8f, headUp: 0f);
    /// <summary>
    /// The head is tipped up 8 degrees against a lean of 10, so the gaze stays about level. The
    /// leading elbow reaches 80 * 1.15 = 92 degrees.
    /// </summary>
    public static AnimationClip Run() => Stride("Run", 0.62f, thigh: 48f, back: 30f, knee: 40f, tuck: 100f, arm: 45f, elbow: 80f, lean: 10f, bob: 0.03f, twist: 12f, headUp: 8f);
    /// <summary>
    /// Raise headUp along with lean: 14 against 17 keeps the eyes ahead, where a larger gap would
    /// point the face at the ground.
    /// </summary>
    public static AnimationClip FastRun() => Stride("FastRun", 0.48f, thigh: 62f, back: 38f, knee: 55f, tuck: 118f, arm: 60f, elbow: 88f, lean: 17f, bob: 0.04f, twist: 14f, headUp: 14f);
    /// <summary>The billionaire's swagger to the vehicle.</summary>
    public static AnimationClip Strut() => Stride("Strut", 1.15f, thigh: 24f, back: 18f, knee: 16f, tuck: 42f, arm: 26f, elbow: 20f, lean: -5f, bob: 0.016f, twist: 10f, headUp: 8f, sway: 6f, armOut: 10f);

    /// <summary>Super speed: leaning far forward, arms streaming behind.</summary>
    public static AnimationClip Sprint()
    {
        var b = new ClipBuilder("Sprint", 0.36f);
        // A quarter of the 0.36 second length above. Change both together, or the four leg keys no
        // longer divide the cycle evenly.
        float q = 0.09f;
        // The calls need not be chained, because the builder collects each track until Build. The
        // hips are low at 0 and 2q, when one leg reaches forward and the other back, as in Stride.
        b.Bone(HL).Position((0f, E(0, -0.04f, 0)), (q, E(0, 0.03f, 0)), (2 * q, E(0, -0.04f, 0)), (3 * q, E(0, 0.03f, 0)));
        b.Bone(SP).Rotation(E(30));
        // Cancels nearly all of the spine's 30 degree lean, leaving the head about 2 degrees down.
        b.Bone(HD).Rotation(E(-28));
        // Both arms stay behind the body, since X never drops below 62. The two keys only make
        // them flutter, and the right arm plays the same values half a cycle later.
        b.Bone(UAL).Rotation((0f, E(72, 0, -14)), (2 * q, E(62, 0, -10)));
        b.Bone(UAR).Rotation((0f, E(62, 0, 10)), (2 * q, E(72, 0, 14)));
        b.Bone(LAL).Rotation(E(-5));
        b.Bone(LAR).Rotation(E(-5));
        // Same phase as Stride, with the left leg forward at 0 and back at 2q. The right leg below
        // uses these values shifted by two keys.
        b.Bone(ULL).Rotation((0f, E(-70)), (q, E(0)), (2 * q, E(40)), (3 * q, E(-40)));
        // The shin folds most, 125 degrees, at 3q while the thigh swings forward again, which
        // keeps the foot clear of the ground.
        b.Bone(LLL).Rotation((0f, E(20)), (q, E(30)), (2 * q, E(70)), (3 * q, E(125)));
        b.Bone(ULR).Rotation((0f, E(40)), (q, E(-40)), (2 * q, E(-70)), (3 * q, E(0)));
        b.Bone(LLR).Rotation((0f, E(70)), (q, E(125)), (2 * q, E(20)), (3 * q, E(30)));
        return b.Build();
    }

    /// <summary>Jetpack flight: leaning into the climb, arms out for balance, legs trailing.</summary>
    public static AnimationClip Fly() => new ClipBuilder("Fly", 1.2f)
        .Bone(HL).Position(0f, E(0, 0.015f, 0), 0.6f, E(0, -0.015f, 0))
        .Bone(SP).Rotation(0f, E(12), 0.6f, E(15))
        .Bone(CH).Rotation(0f, E(-4), 0.6f, E(-2))
        .Bone(HD).Rotation(0f, E(-16, 0, 3), 0.6f, E(-14, 0, -3))
        .Bone(UAL).Rotation(0f, E(18, 0, -42), 0.6f, E(14, 0, -36))
        .Bone(UAR).Rotation(0f, E(14, 0, 36), 0.6f, E(18, 0, 42))
        .Bone(LAL).Rotation(0f, E(-24), 0.6f, E(-30))
        .Bone(LAR).Rotation(0f, E(-30), 0.6f, E(-24))
        .Bone(ULL).Rotation(0f, E(12, 0, -4), 0.6f, E(24, 0, -4))
        .Bone(ULR).Rotation(0f, E(26, 0, 4), 0.6f, E(14, 0, 4))
        .Bone(LLL).Rotation(0f, E(38), 0.6f, E(50))
        .Bone(LLR).Rotation(0f, E(52), 0.6f, E(36))
        .Bone(FL).Rotation(E(35))
        .Bone(FR).Rotation(E(35))
        .Build();

    /// <summary>Falling once the jetpack stops: arms flailing overhead, legs pedalling.</summary>
    public static AnimationClip Fall() => new ClipBuilder("Fall", 0.7f)
        .Bone(SP).Rotation(0f, E(-8), 0.35f, E(-4))
        .Bone(HD).Rotation(0f, E(-12, 8, 0), 0.35f, E(-8, -8, 0))
        .Bone(UAL).Rotation(0f, E(-10, 0, -150), 0.35f, E(10, 0, -125))
        .Bone(UAR).Rotation(0f, E(10, 0, 125), 0.35f, E(-10, 0, 150))
        .Bone(LAL).Rotation(0f, E(-35), 0.35f, E(-10))
        .Bone(LAR).Rotation(0f, E(-10), 0.35f, E(-35))
        .Bone(ULL).Rotation(0f, E(-45), 0.35f, E(-5))
        .Bone(ULR).Rotation(0f, E(-5), 0.35f, E(-45))
        .Bone(LLL).Rotation(0f, E(75), 0.35f, E(25))
        .Bone(LLR).Rotation(0f, E(25), 0.35f, E(75))
        .Bone(FL).Rotation(E(20))
        .Bone(FR).Rotation(E(20))
        .Build();
}
