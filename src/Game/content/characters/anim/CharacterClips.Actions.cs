namespace CashJet.Content;

/// <summary>Waving, the encounter actions and the finishing-scene poses, each on its own animator layer.</summary>
public static partial class CharacterClips
{
    /// <summary>Waving goodbye with the right hand; only the arm and head, so the legs keep running.</summary>
    public static AnimationClip Wave() => new ClipBuilder("Wave", 0.6f)
        .Bone(UAR).Rotation(0f, E(-12, 0, 148), 0.3f, E(-12, 0, 156))
        .Bone(LAR).Rotation(0f, E(-10, 0, 28), 0.3f, E(-10, 0, -22))
        .Bone(HD).Rotation(0f, E(-4, 10, -8), 0.3f, E(-4, 10, -5))
        .Build();

    /// <summary>Refusing: arms crossed, shaking the head.</summary>
    public static AnimationClip Refuse() => new ClipBuilder("Refuse", 1.0f)
        .Bone(CH).Rotation(E(-4))
        .Bone(HD).Rotation((0f, E(-6, 22, 0)), (0.25f, E(-6, -22, 0)), (0.5f, E(-6, 22, 0)), (0.75f, E(-6, -22, 0)))
        .Bone(UAL).Rotation(E(-42, 48, -14))
        .Bone(UAR).Rotation(E(-38, -48, 14))
        .Bone(LAL).Rotation(E(-105, 0, 10))
        .Bone(LAR).Rotation(E(-100, 0, -10))
        .Build();

    public static AnimationClip Handshake() => new ClipBuilder("Handshake", 0.8f)
        .Bone(SP).Rotation(E(6))
        .Bone(HD).Rotation(0f, E(4, 0, 4), 0.4f, E(2, 0, -2))
        .Bone(UAR).Rotation(0f, E(-58, -12, 8), 0.4f, E(-46, -12, 8))
        .Bone(LAR).Rotation(0f, E(-32), 0.4f, E(-20))
        .Bone(UAL).Rotation(E(4, 0, -10))
        .Bone(LAL).Rotation(E(-16))
        .Build();

    /// <summary>Leaning in for a kiss, arms out for a hug, one foot popped up behind.</summary>
    public static AnimationClip Kiss() => new ClipBuilder("Kiss", 1.6f)
        .Bone(HL).Position(E(0, 0.02f, 0))
        .Bone(SP).Rotation(0f, E(12), 0.8f, E(15))
        .Bone(HD).Rotation(0f, E(6, 0, 12), 0.8f, E(8, 0, 14))
        .Bone(UAL).Rotation(E(-72, 38, -10))
        .Bone(UAR).Rotation(E(-72, -38, 10))
        .Bone(LAL).Rotation(E(-58))
        .Bone(LAR).Rotation(E(-58))
        .Bone(ULR).Rotation(0f, E(28), 0.8f, E(34))
        .Bone(LLR).Rotation(0f, E(80), 0.8f, E(92))
        .Bone(FR).Rotation(E(30))
        .Build();

    /// <summary>A ninja hand seal in a low stance.</summary>
    public static AnimationClip Jutsu() => new ClipBuilder("Jutsu", 0.8f)
        .Bone(HL).Position(0f, E(0, -0.11f, 0), 0.4f, E(0, -0.12f, 0))
        .Bone(SP).Rotation(E(10))
        .Bone(HD).Rotation(0f, E(-4, 0, 0), 0.2f, E(-4, 2, 0), 0.4f, E(-4, -2, 0), 0.6f, E(-4, 2, 0))
        .Bone(UAL).Rotation(E(-46, 48, -6))
        .Bone(UAR).Rotation(E(-46, -48, 6))
        .Bone(LAL).Rotation(0f, E(-98), 0.2f, E(-101))
        .Bone(LAR).Rotation(0f, E(-98), 0.2f, E(-101))
        .Bone(ULL).Rotation(E(-32, 0, -16))
        .Bone(ULR).Rotation(E(-32, 0, 16))
        .Bone(LLL).Rotation(E(58))
        .Bone(LLR).Rotation(E(58))
        .Bone(FL).Rotation(E(-24))
        .Bone(FR).Rotation(E(-24))
        .Build();

    /// <summary>Swinging the right hand down, again and again.</summary>
    public static AnimationClip Spank() => new ClipBuilder("Spank", 0.5f)
        .Bone(SP).Rotation(E(16))
        .Bone(HD).Rotation(E(6, -10, 0))
        .Bone(UAR).Rotation(0f, E(-125, 0, 14), 0.2f, E(-10, 0, 12))
        .Bone(LAR).Rotation(0f, E(-40), 0.2f, E(-5))
        .Bone(UAL).Rotation(E(12, 0, -48))
        .Bone(LAL).Rotation(E(-20, 0, 95))
        .Build();

    /// <summary>Riding: seated, hands forward on handlebars.</summary>
    public static AnimationClip Ride() => new ClipBuilder("Ride", 0.8f)
        .Bone(HL).Position(0f, E(0, -0.3f, 0.05f), 0.4f, E(0, -0.29f, 0.05f))
        .Bone(SP).Rotation(E(10))
        .Bone(HD).Rotation(0f, E(-8, 4, 0), 0.4f, E(-8, -4, 0))
        .Bone(UAL).Rotation(E(-62, 0, -14))
        .Bone(UAR).Rotation(E(-62, 0, 14))
        .Bone(LAL).Rotation(E(-20))
        .Bone(LAR).Rotation(E(-20))
        .Bone(ULL).Rotation(E(-84, 0, -8))
        .Bone(ULR).Rotation(E(-84, 0, 8))
        .Bone(LLL).Rotation(E(86))
        .Bone(LLR).Rotation(E(86))
        .Bone(FL).Rotation(E(-6))
        .Bone(FR).Rotation(E(-6))
        .Build();

    /// <summary>The poor ending: kneeling, head down, a hand held out.</summary>
    public static AnimationClip Beg() => new ClipBuilder("Beg", 2.0f)
        .Bone(HL).Position(E(0, -0.38f, -0.05f))
        .Bone(SP).Rotation(0f, E(18), 1f, E(22))
        .Bone(HD).Rotation(0f, E(14, -8, 0), 1f, E(18, 8, 0))
        .Bone(UAR).Rotation(0f, E(-58, 0, 8), 1f, E(-52, 0, 8))
        .Bone(LAR).Rotation(E(-32))
        .Bone(UAL).Rotation(E(-8, 0, -6))
        .Bone(LAL).Rotation(E(-30))
        .Bone(ULL).Rotation(E(-88, 0, -6))
        .Bone(LLL).Rotation(E(88))
        .Bone(ULR).Rotation(E(0, 0, 6))
        .Bone(LLR).Rotation(E(92))
        .Bone(FR).Rotation(E(40))
        .Build();

    /// <summary>The rich ending: holding the flag high and waving it.</summary>
    public static AnimationClip FlagRaise() => new ClipBuilder("FlagRaise", 1.0f)
        .Bone(CH).Rotation(E(-6))
        .Bone(HD).Rotation(E(-16, 10, 0))
        .Bone(UAR).Rotation(0f, E(-160, 0, 18), 0.5f, E(-150, 0, 26))
        .Bone(LAR).Rotation(0f, E(-10, 0, 12), 0.5f, E(-10, 0, -14))
        .Bone(UAL).Rotation(E(12, 0, -48))
        .Bone(LAL).Rotation(E(-20, 0, 95))
        .Bone(ULL).Rotation(E(0, 0, -6))
        .Bone(ULR).Rotation(E(0, 0, 6))
        .Build();

    /// <summary>The decent ending: sitting back with the hands behind the head.</summary>
    public static AnimationClip Lounge() => new ClipBuilder("Lounge", 2.0f)
        .Bone(HL).Position(E(0, -0.4f, -0.02f))
        .Bone(SP).Rotation(0f, E(-14), 1f, E(-17))
        .Bone(HD).Rotation(0f, E(-6, 8, 4), 1f, E(-8, -8, -4))
        .Bone(UAL).Rotation(E(-20, 0, -135))
        .Bone(UAR).Rotation(E(-20, 0, 135))
        .Bone(LAL).Rotation(E(0, 0, 115))
        .Bone(LAR).Rotation(E(0, 0, -115))
        .Bone(ULL).Rotation(E(-80, 0, -10))
        .Bone(ULR).Rotation(E(-80, 0, 10))
        .Bone(LLL).Rotation(0f, E(70), 1f, E(74))
        .Bone(LLR).Rotation(0f, E(78), 1f, E(72))
        .Build();

    /// <summary>The slap: walk-up stance, the hand drawn back high at the side, the swing forward across the face
    /// at 2.35 s and the follow-through.</summary>
    public static AnimationClip Slap(bool leftHand = false) => SlapClip(leftHand ? "SlapLeft" : "Slap", leftHand, 3.0f, 1.6f, 2.35f);

    /// <summary>The ex's answer to a slap: no walk-up, a short wind-up and the swing landing at 0.4 s.</summary>
    public static AnimationClip SlapBack(bool leftHand = false) => SlapClip(leftHand ? "SlapBackLeft" : "SlapBack", leftHand, 1.2f, 0.25f, 0.4f);

    static AnimationClip SlapClip(string name, bool leftHand, float length, float windUp, float hit)
    {
        string upper = leftHand ? UAL : UAR, lower = leftHand ? LAL : LAR, other = leftHand ? UAR : UAL;
        float s = leftHand ? -1f : 1f;
        return new ClipBuilder(name, length, loop: false)
            .Bone(SP).Rotation((0f, E(4)), (windUp, E(0, s * 22, 0)), (hit, E(6, -s * 24, 0)), (length, E(6, -s * 16, 0)))
            .Bone(HD).Rotation((0f, E(0)), (windUp, E(-4, -s * 10, 0)), (hit, E(0, s * 6, 0)), (length, E(-2, 0, 0)))
            .Bone(upper).Rotation((0f, E(4, 0, s * 10)), (windUp, E(-30, 0, s * 105)), (hit, E(-88, 0, -s * 18)), (length, E(-72, 0, -s * 30)))
            .Bone(lower).Rotation((0f, E(-15)), (windUp, E(-75)), (hit, E(-8)), (length, E(-20)))
            .Bone(other).Rotation((0f, E(4, 0, -s * 10)), (windUp, E(-20, 0, -s * 30)), (length, E(-12, 0, -s * 16)))
            .Build();
    }

    /// <summary>The ex taking a hit: bent double, jolting.</summary>
    public static AnimationClip Hurt() => new ClipBuilder("Hurt", 0.5f)
        .Bone(HL).Position(E(0, -0.06f, -0.04f))
        .Bone(SP).Rotation(0f, E(42), 0.25f, E(50))
        .Bone(HD).Rotation(0f, E(-22, 0, 6), 0.25f, E(-28, 0, -6))
        .Bone(UAL).Rotation(0f, E(-10, 0, -30), 0.25f, E(10, 0, -45))
        .Bone(UAR).Rotation(0f, E(10, 0, 45), 0.25f, E(-10, 0, 30))
        .Bone(LAL).Rotation(E(-20))
        .Bone(LAR).Rotation(E(-20))
        .Bone(ULL).Rotation(E(-20, 0, -4))
        .Bone(ULR).Rotation(E(-12, 0, 4))
        .Bone(LLL).Rotation(E(30))
        .Bone(LLR).Rotation(E(22))
        .Build();
}
