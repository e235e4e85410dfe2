using CashJet.Core;

namespace CashJet.Meta;

/// <summary>Index of an item widget's action button.</summary>
public enum TypeButtonBehavior
{
    SPIN = 0,
    UNLOCK_BY_COIN = 1,
    UNLOCK_BY_VIDEO = 2,
    REMOVE = 3,
    USE = 4,
}

/// <summary>The shop's tabs, numbered like <see cref="TypeEquipment"/>.</summary>
public enum TypeTabShopCharacter
{
    HAT = 0,
    SKIN = 1,
    PET = 2,
    SKILL = 3,
}

/// <summary>Which action buttons an item shows.</summary>
public static class ShopItemButtons
{
    public const int Count = 5;

    /// <summary>
    /// An owned item offers remove when worn and use otherwise; a locked one offers each unlock its flags name
    /// (none at all for <see cref="TypeUnlockSkin.NONE"/>).
    /// </summary>
    public static bool Shows(TypeButtonBehavior button, bool unlocked, bool worn, TypeUnlockSkin unlock) => button switch
    {
        TypeButtonBehavior.REMOVE => unlocked && worn,
        TypeButtonBehavior.USE => unlocked && !worn,
        TypeButtonBehavior.SPIN => !unlocked && unlock.HasFlag(TypeUnlockSkin.SPIN),
        TypeButtonBehavior.UNLOCK_BY_COIN => !unlocked && unlock.HasFlag(TypeUnlockSkin.COIN),
        TypeButtonBehavior.UNLOCK_BY_VIDEO => !unlocked && unlock.HasFlag(TypeUnlockSkin.VIDEO),
        _ => false,
    };
}
