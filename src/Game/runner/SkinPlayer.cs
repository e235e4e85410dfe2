namespace CashJet.Runner;

/// <summary>The character's outfit: five status-stage outfits and the outfits of the track's gates.</summary>
public enum SkinPlayer
{
    SKIN_HOBO = 0,
    SKIN_BAR = 1,
    SKIN_GYM = 2,
    SKIN_HOME = 3,
    SKIN_PARTY = 4,
    SKIN_POOR = 5,
    SKIN_SHOPPING = 6,
    SKIN_STUDY = 7,
    SKIN_WORK = 8,
    SKIN_DECENT = 9,
    SKIN_RICH = 10,
    SKIN_BILLIONAIRE = 11,
    SKIN_CASINO = 12,
    SKIN_SQUID_GAME_0 = 13,
    SKIN_SQUID_GAME_1 = 14,
    SKIN_SPIDER_MAN = 15,
}
