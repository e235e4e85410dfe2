namespace CashJet.Content;

/// <summary>The five happy poses and the sad and angry ones the "stop" parameter picks.</summary>
public static partial class CharacterClips
{
    /// <summary>1: crouch, jump with both fists up, land.</summary>
    public static AnimationClip HappyJump() => new ClipBuilder("HappyJump", 0.9f)
        .Bone(HL).Position((0f, E(0, -0.08f, 0)), (0.3f, E(0, 0.2f, 0)), (0.55f, E(0, 0.02f, 0)), (0.7f, E(0, -0.08f, 0)))
        .Bone(SP).Rotation((0f, E(14)), (0.3f, E(-6)), (0.7f, E(12)))
        .Bone(HD).Rotation((0f, E(-5)), (0.3f, E(-18)), (0.7f, E(-5)))
        .Bone(UAL).Rotation((0f, E(30, 0, -20)), (0.3f, E(0, 0, -165)), (0.6f, E(0, 0, -150)), (0.75f, E(25, 0, -25)))
        .Bone(UAR).Rotation((0f, E(30, 0, 20)), (0.3f, E(0, 0, 165)), (0.6f, E(0, 0, 150)), (0.75f, E(25, 0, 25)))
        .Bone(LAL).Rotation((0f, E(-30)), (0.3f, E(-10)), (0.7f, E(-30)))
        .Bone(LAR).Rotation((0f, E(-30)), (0.3f, E(-10)), (0.7f, E(-30)))
        .Bone(ULL).Rotation((0f, E(-45, 0, -6)), (0.3f, E(-8, 0, -10)), (0.55f, E(-20, 0, -6)), (0.7f, E(-45, 0, -6)))
        .Bone(ULR).Rotation((0f, E(-45, 0, 6)), (0.3f, E(-8, 0, 10)), (0.55f, E(-20, 0, 6)), (0.7f, E(-45, 0, 6)))
        .Bone(LLL).Rotation((0f, E(80)), (0.3f, E(25)), (0.55f, E(40)), (0.7f, E(80)))
        .Bone(LLR).Rotation((0f, E(80)), (0.3f, E(25)), (0.55f, E(40)), (0.7f, E(80)))
        .Bone(FL).Rotation((0f, E(-35)), (0.3f, E(30)), (0.7f, E(-35)))
        .Bone(FR).Rotation((0f, E(-35)), (0.3f, E(30)), (0.7f, E(-35)))
        .Build();

    /// <summary>2: clapping with a knee bounce.</summary>
    public static AnimationClip HappyClap() => new ClipBuilder("HappyClap", 0.5f)
        .Bone(HL).Position(0f, E(0, -0.03f, 0), 0.25f, E(0, 0.005f, 0))
        .Bone(HD).Rotation(0f, E(-8, 0, 6), 0.25f, E(-8, 0, -6))
        .Bone(UAL).Rotation(0f, E(-62, 24, -6), 0.25f, E(-55, -8, -14))
        .Bone(UAR).Rotation(0f, E(-62, -24, 6), 0.25f, E(-55, 8, 14))
        .Bone(LAL).Rotation(0f, E(-38, 0, 18), 0.25f, E(-48))
        .Bone(LAR).Rotation(0f, E(-38, 0, -18), 0.25f, E(-48))
        .Bone(ULL).Rotation(0f, E(-14), 0.25f, E(-2))
        .Bone(ULR).Rotation(0f, E(-14), 0.25f, E(-2))
        .Bone(LLL).Rotation(0f, E(26), 0.25f, E(4))
        .Bone(LLR).Rotation(0f, E(26), 0.25f, E(4))
        .Bone(FL).Rotation(0f, E(-12), 0.25f, E(-2))
        .Bone(FR).Rotation(0f, E(-12), 0.25f, E(-2))
        .Build();

    /// <summary>3: a side-to-side dance with the arms up in turn.</summary>
    public static AnimationClip HappyDance() => new ClipBuilder("HappyDance", 1.0f)
        .Bone(HL).Position((0f, E(-0.05f, -0.02f, 0)), (0.25f, E(0, 0.01f, 0)), (0.5f, E(0.05f, -0.02f, 0)), (0.75f, E(0, 0.01f, 0)))
            .Rotation((0f, E(0, 0, 7)), (0.5f, E(0, 0, -7)))
        .Bone(CH).Rotation((0f, E(0, 8, -6)), (0.5f, E(0, -8, 6)))
        .Bone(HD).Rotation((0f, E(-6, 0, 10)), (0.5f, E(-6, 0, -10)))
        .Bone(UAL).Rotation((0f, E(0, 0, -155)), (0.5f, E(-20, 0, -60)))
        .Bone(UAR).Rotation((0f, E(-20, 0, 60)), (0.5f, E(0, 0, 155)))
        .Bone(LAL).Rotation((0f, E(-15, 0, 20)), (0.5f, E(-70)))
        .Bone(LAR).Rotation((0f, E(-70)), (0.5f, E(-15, 0, -20)))
        .Bone(ULL).Rotation((0f, E(-5, 0, -4)), (0.5f, E(-22, 0, -8)))
        .Bone(ULR).Rotation((0f, E(-22, 0, 8)), (0.5f, E(-5, 0, 4)))
        .Bone(LLL).Rotation((0f, E(8)), (0.5f, E(40)))
        .Bone(LLR).Rotation((0f, E(40)), (0.5f, E(8)))
        .Build();

    /// <summary>4: pumping a fist in the air, the other hand on the hip.</summary>
    public static AnimationClip HappyFistPump() => new ClipBuilder("HappyFistPump", 0.6f)
        .Bone(HL).Position(0f, E(0, 0.01f, 0), 0.3f, E(0, -0.03f, 0))
        .Bone(SP).Rotation(0f, E(-4), 0.3f, E(6))
        .Bone(HD).Rotation(0f, E(-16, -6, 0), 0.3f, E(-4, -6, 0))
        .Bone(UAR).Rotation(0f, E(-165, 0, 22), 0.3f, E(-100, 0, 30))
        .Bone(LAR).Rotation(0f, E(-12), 0.3f, E(-95))
        .Bone(UAL).Rotation(E(12, 0, -48))
        .Bone(LAL).Rotation(E(-20, 0, 95))
        .Bone(ULL).Rotation(0f, E(0, 0, -5), 0.3f, E(-14, 0, -5))
        .Bone(ULR).Rotation(0f, E(0, 0, 5), 0.3f, E(-14, 0, 5))
        .Bone(LLL).Rotation(0f, E(3), 0.3f, E(26))
        .Bone(LLR).Rotation(0f, E(3), 0.3f, E(26))
        .Bone(FL).Rotation(0f, E(0), 0.3f, E(-12))
        .Bone(FR).Rotation(0f, E(0), 0.3f, E(-12))
        .Build();

    /// <summary>5: arms up in a V, twisting on a little hop.</summary>
    public static AnimationClip HappyVictory() => new ClipBuilder("HappyVictory", 1.2f)
        .Bone(HL).Position((0f, E(0)), (0.3f, E(0, 0.06f, 0)), (0.6f, E(0)), (0.9f, E(0, 0.06f, 0)))
            .Rotation((0f, E(0, -10, 0)), (0.6f, E(0, 10, 0)))
        .Bone(CH).Rotation((0f, E(-6, 16, 0)), (0.6f, E(-6, -16, 0)))
        .Bone(HD).Rotation((0f, E(-18, 8, 0)), (0.6f, E(-18, -8, 0)))
        .Bone(UAL).Rotation((0f, E(-10, 0, -140)), (0.3f, E(-10, 0, -130)))
        .Bone(UAR).Rotation((0f, E(-10, 0, 140)), (0.3f, E(-10, 0, 130)))
        .Bone(LAL).Rotation(E(-8))
        .Bone(LAR).Rotation(E(-8))
        .Bone(ULL).Rotation((0f, E(-6, 0, -6)), (0.3f, E(-2, 0, -10)))
        .Bone(ULR).Rotation((0f, E(-6, 0, 6)), (0.3f, E(-2, 0, 10)))
        .Bone(LLL).Rotation((0f, E(12)), (0.3f, E(4)))
        .Bone(LLR).Rotation((0f, E(12)), (0.3f, E(4)))
        .Build();

    /// <summary>6: slumped, head hung, wiping an eye.</summary>
    public static AnimationClip Sad() => new ClipBuilder("Sad", 2.2f)
        .Bone(HL).Position(E(0, -0.025f, 0))
        .Bone(SP).Rotation(0f, E(18), 1.1f, E(22))
        .Bone(CH).Rotation(E(6))
        .Bone(HD).Rotation(0f, E(26, -6, 0), 1.1f, E(30, 6, 0))
        .Bone(UAL).Rotation(0f, E(-8, 0, -4), 1.1f, E(-4, 0, -3))
        .Bone(LAL).Rotation(E(-10))
        .Bone(UAR).Rotation(0f, E(-52, -15, 18), 1.1f, E(-48, -12, 18))
        .Bone(LAR).Rotation((0f, E(-118, 0, -20)), (0.55f, E(-128, 0, -14)), (1.1f, E(-118, 0, -20)), (1.65f, E(-128, 0, -14)))
        .Bone(ULL).Rotation(E(-6, 0, -3))
        .Bone(ULR).Rotation(E(-6, 0, 3))
        .Bone(LLL).Rotation(E(12))
        .Bone(LLR).Rotation(E(12))
        .Build();

    /// <summary>7: stamping with clenched fists.</summary>
    public static AnimationClip Angry() => new ClipBuilder("Angry", 0.56f)
        .Bone(HL).Position(0f, E(0, -0.01f, 0), 0.28f, E(0, -0.035f, 0))
        .Bone(SP).Rotation(0f, E(10), 0.28f, E(13))
        .Bone(CH).Rotation(0f, E(0, 4, 0), 0.14f, E(0, -4, 0), 0.28f, E(0, 4, 0), 0.42f, E(0, -4, 0))
        .Bone(HD).Rotation(0f, E(4, 10, 0), 0.14f, E(4, -10, 0), 0.28f, E(4, 10, 0), 0.42f, E(4, -10, 0))
        .Bone(UAL).Rotation(0f, E(12, 0, -24), 0.28f, E(18, 0, -28))
        .Bone(UAR).Rotation(0f, E(12, 0, 24), 0.28f, E(18, 0, 28))
        .Bone(LAL).Rotation(0f, E(-48), 0.28f, E(-62))
        .Bone(LAR).Rotation(0f, E(-48), 0.28f, E(-62))
        .Bone(ULR).Rotation(0f, E(-36, 0, 5), 0.28f, E(0, 0, 5))
        .Bone(LLR).Rotation(0f, E(55), 0.28f, E(2))
        .Bone(FR).Rotation(0f, E(-10), 0.28f, E(0))
        .Bone(ULL).Rotation(E(-4, 0, -6))
        .Bone(LLL).Rotation(E(10))
        .Build();
}
