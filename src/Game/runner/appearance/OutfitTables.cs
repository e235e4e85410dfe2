namespace CashJet.Runner;

/// <summary>What the girl wears with an outfit: dresses, the hair variants shown, the title and the guard mask.</summary>
public readonly record struct GirlOutfit(bool dress, bool dressLong, int hair, int extraHair, string? title, bool squidHat);

/// <summary>What the boy wears with an outfit: shorts or trousers, long or short hair, the guard mask, the top hat and the title.</summary>
public readonly record struct BoyOutfit(bool shorts, bool longHair, bool guardMask, bool topHat, string? title);

/// <summary>The outfit tables of both bodies. A null title leaves the title as it is (stage outfits get theirs from the money meter).</summary>
public static class OutfitTables
{
    public const int NoHair = -1;

    public static GirlOutfit Girl(SkinPlayer key) => key switch
    {
        SkinPlayer.SKIN_HOBO => new(false, false, 3, NoHair, null, false),
        SkinPlayer.SKIN_BAR => new(false, false, 6, NoHair, "PLAYBOY", false),
        SkinPlayer.SKIN_GYM => new(false, false, 0, NoHair, "GYMER", false),
        SkinPlayer.SKIN_HOME => new(false, false, 5, NoHair, "STREAMER", false),
        SkinPlayer.SKIN_PARTY => new(true, false, 4, NoHair, "FOOD REVIEWER", false),
        SkinPlayer.SKIN_POOR => new(false, false, 1, NoHair, null, false),
        SkinPlayer.SKIN_SHOPPING => new(true, false, 5, NoHair, "SALE HUNTER", false),
        SkinPlayer.SKIN_STUDY => new(false, false, 7, NoHair, "STUDENT", false),
        SkinPlayer.SKIN_WORK => new(true, false, 2, NoHair, "INVESTOR", false),
        SkinPlayer.SKIN_DECENT => new(false, false, 7, NoHair, null, false),
        SkinPlayer.SKIN_RICH => new(true, true, 5, NoHair, null, false),
        SkinPlayer.SKIN_BILLIONAIRE => new(true, true, 4, 8, null, false),
        SkinPlayer.SKIN_CASINO => new(false, false, 6, NoHair, "GAMBLER", false),
        SkinPlayer.SKIN_SQUID_GAME_0 => new(false, false, 7, NoHair, "PLAYER", false),
        SkinPlayer.SKIN_SQUID_GAME_1 => new(false, false, 6, NoHair, "GUARD", true),
        SkinPlayer.SKIN_SPIDER_MAN => new(false, false, 6, NoHair, "SPIDER GIRL", false),
        _ => new(false, false, 3, NoHair, null, false),
    };

    public static BoyOutfit Boy(SkinPlayer key) => key switch
    {
        SkinPlayer.SKIN_HOBO or SkinPlayer.SKIN_POOR or SkinPlayer.SKIN_RICH => new(false, true, false, false, null),
        SkinPlayer.SKIN_BAR => new(true, false, false, false, "PLAYBOY"),
        SkinPlayer.SKIN_GYM => new(true, false, false, false, "GYMER"),
        SkinPlayer.SKIN_HOME => new(true, true, false, false, "STREAMER"),
        SkinPlayer.SKIN_PARTY => new(false, false, false, false, "FOOD REVIEWER"),
        SkinPlayer.SKIN_SHOPPING => new(false, false, false, false, "SALE HUNTER"),
        SkinPlayer.SKIN_STUDY => new(false, true, false, false, "STUDENT"),
        SkinPlayer.SKIN_WORK => new(false, true, false, false, "INVESTOR"),
        SkinPlayer.SKIN_DECENT => new(false, false, false, false, null),
        SkinPlayer.SKIN_BILLIONAIRE => new(false, true, false, true, null),
        SkinPlayer.SKIN_CASINO => new(false, true, false, false, "GAMBLER"),
        SkinPlayer.SKIN_SQUID_GAME_0 => new(false, true, false, false, "PLAYER"),
        SkinPlayer.SKIN_SQUID_GAME_1 => new(false, true, true, false, "GUARD"),
        SkinPlayer.SKIN_SPIDER_MAN => new(false, true, false, false, "SPIDER MAN"),
        _ => new(false, true, false, false, null),
    };
}
